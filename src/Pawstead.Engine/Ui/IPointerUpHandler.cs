namespace Pawstead.Engine.Ui;

/// <summary>Receives the release of a pointer that was pressed on its element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
