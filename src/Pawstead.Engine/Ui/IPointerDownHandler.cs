namespace Pawstead.Engine.Ui;

/// <summary>Receives the press of a pointer on its element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
