using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Ui;

/// <summary>What the event system knows about one pointer while it is pressed; reused, so handlers must not keep it.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object under the pointer when it was pressed.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object under the pointer now.</summary>
    public SceneObject? HoveredObject { get; internal set; }
}
