namespace Pawstead.Engine.Ui;

/// <summary>Receives the mouse moving onto its element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
