/*
 * Appends a word to Log for each pointer callback, in the order they arrive, so a test can compare
 * a whole gesture with one expected list.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Tests.Ui;

/// <summary>Handles every pointer event and writes its name, for the event system's tests.</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log = [];

    public void OnPointerDown(PointerEvent e) => Log.Add("down");

    public void OnPointerUp(PointerEvent e) => Log.Add("up");

    public void OnPointerClick(PointerEvent e) => Log.Add("click");

    public void OnBeginDrag(PointerEvent e) => Log.Add("begin");

    /// <summary>
    /// Adds the horizontal delta, so a move of 5 logs "drag 5"; vertical movement is not recorded.
    /// </summary>
    public void OnDrag(PointerEvent e) => Log.Add($"drag {e.Delta.X}");

    public void OnEndDrag(PointerEvent e) => Log.Add("end");
}
