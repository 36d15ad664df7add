namespace Pawstead.Engine.Ui;

/// <summary>Receives the mouse leaving its element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
