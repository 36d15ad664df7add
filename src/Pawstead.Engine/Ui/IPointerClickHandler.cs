namespace Pawstead.Engine.Ui;

/// <summary>Receives a press and release on the same element that did not turn into a drag it handles.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
