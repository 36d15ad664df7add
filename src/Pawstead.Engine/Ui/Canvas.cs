using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Ui;

/// <summary>
/// The root of a UI hierarchy, laid out at <see cref="ReferenceResolution"/> and scaled to the screen:
/// <see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height, values between blend the two.
/// Canvases are drawn in <see cref="SortOrder"/>, higher on top. In a window much narrower or flatter than the
/// reference the scale drops further, so the canvas never has less than <see cref="MinimumShare"/> of the
/// reference on either side and a layout made for that much room still fits.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = new(1920f, 1080f);
    public float MatchWidthOrHeight = 0.5f;
    public int SortOrder;

    /// <summary>The smallest share of the reference width and height the canvas keeps; 0 lets it shrink freely.</summary>
    public float MinimumShare = DefaultMinimumShare;

    public const float DefaultMinimumShare = 0.75f;

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor => ScaleFor(Engine.Screen.Width, Engine.Screen.Height, ReferenceResolution, MatchWidthOrHeight, MinimumShare, Engine.Ui.Scale);

    /// <summary>The scale factor of a canvas with these settings on a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static float ScaleFor(int width, int height, Vector2 reference, float match, float minimumShare = DefaultMinimumShare, float uiScale = 1f)
    {
        float w = MathF.Log2(Math.Max(1, width) / reference.X);
        float h = MathF.Log2(Math.Max(1, height) / reference.Y);
        float matched = MathF.Pow(2f, w + ((h - w) * Math.Clamp(match, 0f, 1f))) * uiScale;
        if (minimumShare <= 0f)
        {
            return matched;
        }

        float fitWidth = Math.Max(1, width) / (reference.X * minimumShare);
        float fitHeight = Math.Max(1, height) / (reference.Y * minimumShare);
        return Math.Min(matched, Math.Min(fitWidth, fitHeight));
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
