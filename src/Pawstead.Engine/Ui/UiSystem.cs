/*
 * Runs the UI's pointer input for a frame: Process matches pointer samples to reusable Tracked
 * slots and drives them through Press, Move and Release. Press hit-tests the canvases and stores
 * the handlers it finds, so up, click and drag stay with the element that was pressed wherever the
 * pointer goes next. Hit tests and the Canvases property first put the canvas list in sort order,
 * because a later hit replaces an earlier one. Hover runs separately, for the mouse alone, with
 * its own event object.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;

namespace Pawstead.Engine.Ui;

/// <summary>
/// The event system: turns pointers into down, up, click, begin-drag, drag and end-drag on the topmost
/// raycast-target graphic under them, each delivered to the nearest element (it or an ancestor) that
/// handles it. A press becomes a drag once it has moved further than <see cref="DragThreshold"/> pixels.
/// </summary>
public sealed class UiSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = [];
    /// <summary>
    /// One slot per simultaneous pointer, allocated once. A slot's PointerEvent is reused by later
    /// presses, so a handler that keeps the reference will see its values change.
    /// </summary>
    private readonly Tracked[] _tracked = new Tracked[InputFrame.MaxPointers];
    private readonly PointerEvent _hoverEvent = new();
    /// <summary>
    /// The graphic that was hit, not the ancestor that handles the hover. It may be destroyed
    /// between frames, so UpdateHover checks IsAlive before using it.
    /// </summary>
    private SceneObject? _hovered;
    /// <summary>
    /// Set by Register alone; a SortOrder changed afterwards is noticed by IsSorted instead.
    /// </summary>
    private bool _canvasOrderDirty;

    internal UiSystem(GameEngine engine)
    {
        _engine = engine;
        for (int i = 0; i < _tracked.Length; i++)
        {
            _tracked[i] = new Tracked();
        }
    }

    /// <summary>
    /// The player's UI size, 0.75 to 1.5 of what the canvases would be; a canvas still shrinks to keep its layout
    /// whole in a small window.
    /// </summary>
    public float Scale
    {
        get => _scale;
        // NaN needs its own case because Math.Clamp would pass it through. Other values are
        // clamped: 2 becomes 1.5 and 0.5 becomes 0.75.
        set => _scale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinScale, MaxScale);
    }

    public const float MinScale = 0.75f;
    public const float MaxScale = 1.5f;

    private float _scale = 1f;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>Enabled canvases, lowest sort order first: the order they are drawn in.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The element under the mouse, if any.</summary>
    public SceneObject? Hovered => _hovered;

    internal PointerEvent SyntheticEvent { get; } = new();

    /// <summary>True while any pointer is pressed on a UI element (so the world's camera drag can ignore it).</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        // Answers for the given pointer from what it hit when pressed: still true after the press
        // slides off the UI, false for a pointer that merely hovers or was pressed on empty space.
        foreach (var t in _tracked)
        {
            if (t.InUse && t.Event.PointerId == pointerId)
            {
                return t.Event.PressedObject is not null;
            }
        }

        return false;
    }

    /// <summary>The topmost raycast-target graphic under a screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        SortCanvases();
        SceneObject? hit = null;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            // Screen pixels become canvas units: with a ScaleFactor of 2, the point (400, 200) is
            // tested as (200, 100).
            var local = screenPoint / canvas.ScaleFactor;
            var found = HitIn(canvas.SceneObject, local);
            if (found is not null)
            {
                // No early exit: canvases run from lowest to highest sort order, so the last hit
                // is the one drawn on top.
                hit = found;
            }
        }

        return hit;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _canvasOrderDirty = true;
        }
    }

    /// <summary>
    /// Removing an entry leaves the others in order, so no re-sort is requested.
    /// </summary>
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Step 4 of the frame, after the input has been polled.</summary>
    internal void Process(InputState input)
    {
        var frame = input.Current;
        for (int i = 0; i < _tracked.Length; i++)
        {
            _tracked[i].Seen = false;
        }

        for (int p = 0; p < frame.PointerCount; p++)
        {
            ref readonly var pointer = ref frame.Pointers[p];
            var tracked = Find(pointer.Id);
            if (pointer.Down)
            {
                if (tracked is null)
                {
                    // Claim returns null when the slots are all taken. The pointer is then skipped
                    // for this frame, and tried again as a new press on the next one if it is
                    // still down.
                    tracked = Claim(pointer.Id);
                    if (tracked is not null)
                    {
                        Press(tracked, pointer.Position);
                    }
                }
                else
                {
                    Move(tracked, pointer.Position);
                }

                if (tracked is not null)
                {
                    tracked.Seen = true;
                }
            }
            else if (tracked is not null)
            {
                // Moving first lets the final step count: a pointer released 15 pixels from its
                // press, with no sample between, becomes a drag before Release decides about the
                // click.
                Move(tracked, pointer.Position);
                Release(tracked, pointer.Position);
            }

            if (pointer.Id == 0 && frame.PointerIsMouse)
            {
                UpdateHover(pointer.Position);
            }
        }

        // A pointer that vanished without a release (a touch cancelled, the window lost) is released where it was.
        foreach (var t in _tracked)
        {
            if (t.InUse && !t.Seen)
            {
                Release(t, t.Event.Position);
            }
        }
    }

    /// <summary>
    /// Depth-first search in which children replace their parent and later siblings replace earlier
    /// ones. An inactive node hides its whole subtree, but a node that misses the point does not:
    /// its children may lie outside its rectangle.
    /// </summary>
    private static SceneObject? HitIn(SceneObject node, Vector2 canvasPoint)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        SceneObject? hit = null;
        if (IsRaycastTarget(node) && node.GetComponent<RectTransform>() is { } rt && rt.CanvasRect.Contains(canvasPoint))
        {
            hit = node;
        }

        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.GetComponent<Canvas>() is not null)
            {
                // A nested canvas has its own scale and sort order, so it is left to HitTest's
                // loop over the registered canvases.
                continue;
            }

            var found = HitIn(child, canvasPoint);
            if (found is not null)
            {
                hit = found;
            }
        }

        return hit;
    }

    // Any of the object's graphics may catch pointers: a button or slider (which do not) can sit before its image.
    private static bool IsRaycastTarget(SceneObject node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Walks from the hit object towards the root and returns the first enabled component
    /// implementing T, so a press on a button's label reaches the button above it.
    /// </summary>
    private static T? HandlerFor<T>(SceneObject? from)
        where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Each handler kind is looked up on its own, so down may go to one ancestor and drag to
    /// another. The event is filled in before OnPointerDown sees it.
    /// </summary>
    private void Press(Tracked t, Vector2 position)
    {
        var hit = HitTest(position);
        var e = t.Event;
        e.Position = position;
        e.PressPosition = position;
        e.Delta = Vector2.Zero;
        e.IsDragging = false;
        e.PressedObject = hit;
        e.HoveredObject = hit;
        t.Down = HandlerFor<IPointerDownHandler>(hit);
        t.Up = HandlerFor<IPointerUpHandler>(hit);
        t.Click = HandlerFor<IPointerClickHandler>(hit);
        t.Drag = HandlerFor<IDragHandler>(hit);
        t.Down?.OnPointerDown(e);
    }

    private void Move(Tracked t, Vector2 position)
    {
        var e = t.Event;
        e.Delta = position - e.Position;
        e.Position = position;
        // Measures the straight distance from the press point, and strictly: with a threshold of
        // 10, exactly 10 pixels is still a press. Once set, IsDragging holds until release, even
        // if the pointer returns.
        if (!e.IsDragging && Vector2.Distance(position, e.PressPosition) > DragThreshold)
        {
            e.IsDragging = true;
            HandlerFor<IBeginDragHandler>(e.PressedObject)?.OnBeginDrag(e);
        }

        // The sample that starts the drag also delivers its first OnDrag, whose Delta covers that
        // sample alone and not the movement made below the threshold.
        if (e.IsDragging && e.Delta != Vector2.Zero)
        {
            t.Drag?.OnDrag(e);
        }
    }

    /// <summary>
    /// Callbacks come in the order up, click, end-drag. A click needs the release to resolve to the
    /// same handler as the press, so pressing a button's label and releasing on its image still
    /// clicks.
    /// </summary>
    private void Release(Tracked t, Vector2 position)
    {
        var e = t.Event;
        e.Position = position;
        var hit = HitTest(position);
        e.HoveredObject = hit;
        t.Up?.OnPointerUp(e);
        // A drag cancels the click only where something handles drags; a plain button still clicks
        // after the pointer wobbles past the threshold.
        bool clickCancelledByDrag = e.IsDragging && t.Drag is not null;
        if (!clickCancelledByDrag && t.Click is not null && HandlerFor<IPointerClickHandler>(hit) == t.Click)
        {
            t.Click.OnPointerClick(e);
        }

        if (e.IsDragging)
        {
            HandlerFor<IEndDragHandler>(e.PressedObject)?.OnEndDrag(e);
        }

        // Cleared after the callbacks, which still need PressedObject and IsDragging. From here
        // Claim may hand the slot to another pointer.
        t.InUse = false;
        t.Down = null;
        t.Up = null;
        t.Click = null;
        t.Drag = null;
        e.PressedObject = null;
        e.IsDragging = false;
    }

    private void UpdateHover(Vector2 position)
    {
        var hit = HitTest(position);
        var enterTarget = HandlerFor<IPointerEnterHandler>(hit) as Component;
        var current = _hovered?.IsAlive == true ? HandlerFor<IPointerEnterHandler>(_hovered) as Component : null;
        // Compares handlers rather than hit objects, so moving between two graphics of one button
        // raises no exit and enter; only the remembered graphic is updated.
        if (enterTarget == current)
        {
            _hovered = hit;
            return;
        }

        _hoverEvent.Position = position;
        _hoverEvent.HoveredObject = hit;
        if (current?.SceneObject is { } previous)
        {
            HandlerFor<IPointerExitHandler>(previous)?.OnPointerExit(_hoverEvent);
        }

        (enterTarget as IPointerEnterHandler)?.OnPointerEnter(_hoverEvent);
        // Stored after both callbacks, so during them Hovered still reports the previous graphic.
        _hovered = hit;
    }

    private Tracked? Find(int id)
    {
        foreach (var t in _tracked)
        {
            if (t.InUse && t.Event.PointerId == id)
            {
                return t;
            }
        }

        return null;
    }

    private Tracked? Claim(int id)
    {
        foreach (var t in _tracked)
        {
            if (!t.InUse)
            {
                t.InUse = true;
                t.Event.PointerId = id;
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Insertion sort, chosen to be stable: canvases with equal SortOrder keep their list order, so
    /// of two at 1 the later registered stays on top. The strict comparison in the inner loop
    /// preserves this.
    /// </summary>
    private void SortCanvases()
    {
        if (!_canvasOrderDirty && IsSorted())
        {
            return;
        }

        _canvasOrderDirty = false;
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    private bool IsSorted()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            if (_canvases[i - 1].SortOrder > _canvases[i].SortOrder)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The state of one pressed pointer. Handlers and event data are meaningful while InUse is
    /// true; Seen is reset every frame to reveal pointers missing from the input.
    /// </summary>
    private sealed class Tracked
    {
        public PointerEvent Event { get; } = new();

        public bool InUse { get; set; }

        public bool Seen { get; set; }

        public IPointerDownHandler? Down { get; set; }

        public IPointerUpHandler? Up { get; set; }

        public IPointerClickHandler? Click { get; set; }

        public IDragHandler? Drag { get; set; }
    }
}
