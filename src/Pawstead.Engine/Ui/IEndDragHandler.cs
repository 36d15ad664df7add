namespace Pawstead.Engine.Ui;

/// <summary>Receives the release of a dragging pointer.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
