/*
 * Describes a rectangle by its top-left corner and size, deriving the rest on demand.
 */
using System.Numerics;

namespace Pawstead.Engine.Ui;

/// <summary>An axis-aligned rectangle; Y grows downwards, as on the screen.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>
    /// Edges count as inside, so adjoining rectangles both contain a point on their shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    /// <summary>
    /// Scales the position too, so the rectangle moves relative to the origin.
    /// </summary>
    public RectF Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
