using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>
/// One piece of an ad's illustration, in fractions of a square picture box (0, 0 top left): a centre, a size,
/// a fill and an optional outline. Fractions let the same picture fill a full-screen card or a banner thumb.
/// </summary>
internal readonly record struct AdShape(
    ImageShape Shape,
    float X,
    float Y,
    float W,
    float H,
    Color4 Fill,
    float Outline = 0f,
    Color4 OutlineColor = default,
    float Corner = 0.3f);
