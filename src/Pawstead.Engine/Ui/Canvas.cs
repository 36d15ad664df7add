using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Ui;

/// <summary>
/// The root of a UI hierarchy, laid out at <see cref="ReferenceResolution"/> and scaled to the screen:
/// <see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height, values between blend the two.
/// Canvases are drawn in <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = new(1920f, 1080f);
    public float MatchWidthOrHeight = 0.5f;
    public int SortOrder;

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            float w = MathF.Log2(Math.Max(1, screen.Width) / ReferenceResolution.X);
            float h = MathF.Log2(Math.Max(1, screen.Height) / ReferenceResolution.Y);
            return MathF.Pow(2f, w + ((h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
        }
    }

    /// <summary>The canvas's own rectangle, in canvas units: the whole screen.</summary>
    public RectF Rect
    {
        get
        {
            float s = ScaleFactor;
            return new RectF(0, 0, Engine.Screen.Width / s, Engine.Screen.Height / s);
        }
    }

    protected override void OnEnable() => Engine.Ui.Register(this);

    protected override void OnDisable() => Engine.Ui.Unregister(this);
}
