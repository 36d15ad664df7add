using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Tests.Ui;

/// <summary>Takes presses and clicks but no drags, as a button does.</summary>
internal sealed class ClickOnly : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log = [];

    public void OnPointerDown(PointerEvent e) => Log.Add("down");

    public void OnPointerUp(PointerEvent e) => Log.Add("up");

    public void OnPointerClick(PointerEvent e) => Log.Add("click");
}
