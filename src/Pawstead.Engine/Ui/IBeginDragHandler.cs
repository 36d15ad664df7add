namespace Pawstead.Engine.Ui;

/// <summary>Receives the moment a pressed pointer has moved further than the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
