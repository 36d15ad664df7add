/*
 * Parses the course's fixed palette from hex once, when the class is first used, for the hurdle
 * builders and the number board to paint with under the alias H.
 */
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>The course's paint: bright primaries on white, the colours of a competition ring.</summary>
internal static class HurdleColours
{
    public static readonly ColorRgba Red = ColorRgba.FromHex("#E2483D");
    public static readonly ColorRgba White = ColorRgba.FromHex("#FBF7EF");
    public static readonly ColorRgba Blue = ColorRgba.FromHex("#3D7DD8");
    public static readonly ColorRgba Yellow = ColorRgba.FromHex("#F6C544");
    public static readonly ColorRgba Green = ColorRgba.FromHex("#4CAF6A");
    public static readonly ColorRgba Orange = ColorRgba.FromHex("#F28C38");
    /// <summary>
    /// Near-black, set against Yellow in alternating bands round the tyre's ring.
    /// </summary>
    public static readonly ColorRgba Tyre = ColorRgba.FromHex("#2E2B2A");
    public static readonly ColorRgba Steel = ColorRgba.FromHex("#9AA3AD");
    public static readonly ColorRgba Navy = ColorRgba.FromHex("#23375E");
}
