namespace Pawstead.Engine.Ui;

/// <summary>Receives every movement of a dragging pointer.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
