/*
 * Holds the pretend network's adverts as fixed data, built once when the class is first used and
 * then shared by its readers. Each entry gives its words, two colours and a picture made through
 * four small helpers, Box, Round, Oval and Ring, which fill in an AdShape so that the tables stay
 * short. Positions are centres, not corners, and both they and the sizes are fractions of a square
 * box, with y growing downwards. Ring is the one helper with a clear fill: its colour goes to the
 * outline instead.
 */
using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>
/// The products of the pretend ad network, shown in turn. Every brand here is our own invention; the pictures
/// are built from plain shapes so they match the rest of the game's toy look.
/// </summary>
internal static class AdCreatives
{
    /// <summary>
    /// Must stay above All. Static initialisers run in the order they are written, and both the
    /// pictures and the helpers read this field while All is being built; placed below, it would
    /// still be the default colour, and the outlines and eyes would take that without any error.
    /// </summary>
    private static readonly Color4 Ink = AdPalette.Ink;
    /// <summary>
    /// Read while All is built, so it has to stay above it, as Ink does.
    /// </summary>
    private static readonly Color4 White = Color4.White;

    /// <summary>
    /// Pieces are listed from back to front, such as a ball's shadow before the ball and a face
    /// before its eyes; keep that order when adding one. To place a piece, take half its size
    /// either side of the centre: the biscuit's bar, at 0.5 and 0.56 wide, runs from 0.22 to 0.78,
    /// and the ovals at 0.24 and 0.76 overlap its ends. Each boot is a leg and a foot 0.04 further
    /// right, repeated every 0.22. The last foot ends at 0.99, so there is hardly room to move the
    /// row right.
    /// </summary>
    public static IReadOnlyList<AdCreative> All { get; } =
    [
        new(
            "Crunchy Paws",
            "Biscuits dogs dream of",
            "Crunch time!",
            Color4.Hex("#FCE3C0"),
            Color4.Hex("#E8913A"),
            [
                Oval(0.5f, 0.62f, 0.92f, 0.42f, Color4.Hex("#FFFFFF"), 0.015f),
                Oval(0.24f, 0.44f, 0.2f, 0.2f, Color4.Hex("#D9A35B"), 0.02f),
                Oval(0.24f, 0.64f, 0.2f, 0.2f, Color4.Hex("#D9A35B"), 0.02f),
                Oval(0.76f, 0.44f, 0.2f, 0.2f, Color4.Hex("#D9A35B"), 0.02f),
                Oval(0.76f, 0.64f, 0.2f, 0.2f, Color4.Hex("#D9A35B"), 0.02f),
                Round(0.5f, 0.54f, 0.56f, 0.2f, Color4.Hex("#D9A35B")),
                Oval(0.42f, 0.52f, 0.04f, 0.04f, Color4.Hex("#B07A38")),
                Oval(0.55f, 0.57f, 0.04f, 0.04f, Color4.Hex("#B07A38")),
                Oval(0.64f, 0.5f, 0.035f, 0.035f, Color4.Hex("#B07A38")),
                Oval(0.2f, 0.86f, 0.05f, 0.04f, Color4.Hex("#D9A35B")),
                Oval(0.82f, 0.84f, 0.04f, 0.035f, Color4.Hex("#D9A35B")),
                Oval(0.5f, 0.2f, 0.08f, 0.08f, Color4.Hex("#FFD34E")),
                Oval(0.38f, 0.14f, 0.05f, 0.05f, Color4.Hex("#FFD34E")),
                Oval(0.62f, 0.14f, 0.05f, 0.05f, Color4.Hex("#FFD34E")),
            ]),
        new(
            "Wagmore Leash Co.",
            "Walks worth wagging for",
            "Clip on, head out",
            Color4.Hex("#D8EEF2"),
            Color4.Hex("#D9534F"),
            [
                Oval(0.5f, 0.86f, 0.9f, 0.12f, Color4.Hex("#A9D18E")),
                Ring(0.28f, 0.24f, 0.26f, 0.26f, Color4.Hex("#D9534F"), 0.05f),
                Box(0.28f, 0.52f, 0.05f, 0.34f, Color4.Hex("#D9534F")),
                Box(0.5f, 0.68f, 0.49f, 0.05f, Color4.Hex("#D9534F")),
                Round(0.76f, 0.68f, 0.1f, 0.1f, Color4.Hex("#F0C75E")),
                Ring(0.84f, 0.68f, 0.1f, 0.14f, Color4.Hex("#F0C75E"), 0.025f),
                Oval(0.7f, 0.3f, 0.18f, 0.15f, Color4.Hex("#7A5230")),
                Oval(0.6f, 0.18f, 0.07f, 0.08f, Color4.Hex("#7A5230")),
                Oval(0.67f, 0.13f, 0.07f, 0.08f, Color4.Hex("#7A5230")),
                Oval(0.75f, 0.13f, 0.07f, 0.08f, Color4.Hex("#7A5230")),
                Oval(0.82f, 0.18f, 0.07f, 0.08f, Color4.Hex("#7A5230")),
            ]),
        new(
            "Snooze Hollow Beds",
            "Round beds for round naps",
            "Nap like you mean it",
            Color4.Hex("#E6DDF5"),
            Color4.Hex("#7E5BB5"),
            [
                Oval(0.5f, 0.66f, 0.88f, 0.46f, Color4.Hex("#7E5BB5"), 0.015f),
                Oval(0.5f, 0.63f, 0.68f, 0.3f, Color4.Hex("#C9B6EA")),
                Oval(0.55f, 0.6f, 0.44f, 0.2f, Color4.Hex("#E0B07A"), 0.012f),
                Oval(0.34f, 0.56f, 0.2f, 0.18f, Color4.Hex("#E0B07A"), 0.012f),
                Oval(0.29f, 0.53f, 0.07f, 0.12f, Color4.Hex("#A87445")),
                Box(0.35f, 0.56f, 0.06f, 0.012f, Ink),
                Oval(0.64f, 0.3f, 0.05f, 0.05f, White, 0.01f),
                Oval(0.72f, 0.21f, 0.07f, 0.07f, White, 0.01f),
                Oval(0.83f, 0.1f, 0.1f, 0.1f, White, 0.01f),
            ]),
        new(
            "Bounceroo Balls",
            "The ball that always comes back",
            "Fetch one today",
            Color4.Hex("#E4F3D2"),
            Color4.Hex("#4E9A3A"),
            [
                Oval(0.55f, 0.88f, 0.46f, 0.07f, new Color4(0.2f, 0.3f, 0.1f, 0.25f)),
                Oval(0.55f, 0.48f, 0.56f, 0.56f, Color4.Hex("#CFE34A"), 0.018f),
                Ring(0.35f, 0.48f, 0.26f, 0.46f, White, 0.018f),
                Ring(0.75f, 0.48f, 0.26f, 0.46f, White, 0.018f),
                Round(0.12f, 0.34f, 0.12f, 0.03f, Color4.Hex("#4E9A3A")),
                Round(0.1f, 0.46f, 0.09f, 0.03f, Color4.Hex("#4E9A3A")),
                Round(0.12f, 0.58f, 0.12f, 0.03f, Color4.Hex("#4E9A3A")),
            ]),
        new(
            "Puddle Jumpers",
            "Rain boots for four paws",
            "Splash in style",
            Color4.Hex("#D6E6F7"),
            Color4.Hex("#3B7BC4"),
            [
                Oval(0.5f, 0.84f, 0.9f, 0.16f, Color4.Hex("#8FBCE6")),
                Round(0.2f, 0.58f, 0.11f, 0.22f, Color4.Hex("#FFC93C"), 0.012f),
                Round(0.24f, 0.7f, 0.18f, 0.08f, Color4.Hex("#FFC93C"), 0.012f),
                Round(0.42f, 0.58f, 0.11f, 0.22f, Color4.Hex("#FFC93C"), 0.012f),
                Round(0.46f, 0.7f, 0.18f, 0.08f, Color4.Hex("#FFC93C"), 0.012f),
                Round(0.64f, 0.58f, 0.11f, 0.22f, Color4.Hex("#FFC93C"), 0.012f),
                Round(0.68f, 0.7f, 0.18f, 0.08f, Color4.Hex("#FFC93C"), 0.012f),
                Round(0.86f, 0.58f, 0.11f, 0.22f, Color4.Hex("#FFC93C"), 0.012f),
                Round(0.9f, 0.7f, 0.18f, 0.08f, Color4.Hex("#FFC93C"), 0.012f),
                Oval(0.2f, 0.16f, 0.05f, 0.08f, Color4.Hex("#3B7BC4")),
                Oval(0.45f, 0.26f, 0.05f, 0.08f, Color4.Hex("#3B7BC4")),
                Oval(0.7f, 0.12f, 0.05f, 0.08f, Color4.Hex("#3B7BC4")),
                Oval(0.88f, 0.28f, 0.05f, 0.08f, Color4.Hex("#3B7BC4")),
            ]),
        new(
            "Mr. Sudsy Dog Wash",
            "Bubbles, not bath-time blues",
            "Scrub-a-dub-dog",
            Color4.Hex("#D5F0EC"),
            Color4.Hex("#2E9C8F"),
            [
                Oval(0.3f, 0.34f, 0.11f, 0.16f, Color4.Hex("#8A5A35")),
                Oval(0.7f, 0.34f, 0.11f, 0.16f, Color4.Hex("#8A5A35")),
                Oval(0.5f, 0.42f, 0.34f, 0.3f, Color4.Hex("#B98154"), 0.012f),
                Oval(0.43f, 0.4f, 0.04f, 0.04f, Ink),
                Oval(0.57f, 0.4f, 0.04f, 0.04f, Ink),
                Oval(0.5f, 0.48f, 0.07f, 0.05f, Ink),
                Round(0.5f, 0.72f, 0.8f, 0.32f, Color4.Hex("#FFFFFF"), 0.015f),
                Round(0.5f, 0.56f, 0.9f, 0.06f, Color4.Hex("#2E9C8F")),
                Round(0.22f, 0.91f, 0.06f, 0.06f, Color4.Hex("#2E9C8F")),
                Round(0.78f, 0.91f, 0.06f, 0.06f, Color4.Hex("#2E9C8F")),
                Ring(0.18f, 0.22f, 0.1f, 0.1f, Color4.Hex("#7FC8E8"), 0.012f),
                Ring(0.28f, 0.1f, 0.07f, 0.07f, Color4.Hex("#7FC8E8"), 0.01f),
                Ring(0.82f, 0.2f, 0.12f, 0.12f, Color4.Hex("#7FC8E8"), 0.012f),
                Ring(0.7f, 0.08f, 0.06f, 0.06f, Color4.Hex("#7FC8E8"), 0.01f),
            ]),
    ];

    /// <summary>
    /// Passes no outline, so AdShape's default thickness of 0 applies. Square corners let bars join
    /// cleanly: the leash's upright and its long bar both have their left edge at 0.255, since 0.28
    /// - 0.025 and 0.5 - 0.245 are equal, and they overlap between 0.655 and 0.69 in height to form
    /// the corner.
    /// </summary>
    private static AdShape Box(float x, float y, float w, float h, Color4 fill) =>
        new(ImageShape.Rectangle, x, y, w, h, fill);

    /// <summary>
    /// The corner is not passed, so every rounded piece has AdShape's default of 0.3. Ink is handed
    /// over even when the outline is 0, so a caller gets an outline by giving a thickness alone.
    /// That thickness is a fraction of the box too: 0.012 is 6 pixels in a box 500 wide.
    /// </summary>
    private static AdShape Round(float x, float y, float w, float h, Color4 fill, float outline = 0f) =>
        new(ImageShape.RoundedRectangle, x, y, w, h, fill, outline, Ink);

    /// <summary>
    /// Equal width and height give a circle, because the picture box is square; unequal ones
    /// stretch it, as in the raindrops at 0.05 by 0.08. The outline works as in Round. For a line
    /// with nothing inside it use Ring, as this one always takes a fill.
    /// </summary>
    private static AdShape Oval(float x, float y, float w, float h, Color4 fill, float outline = 0f) =>
        new(ImageShape.Ellipse, x, y, w, h, fill, outline, Ink);

    /// <summary>An outline only: a leash loop, a bubble, a ball's seam.</summary>
    private static AdShape Ring(float x, float y, float w, float h, Color4 line, float thickness) =>
        new(ImageShape.Ellipse, x, y, w, h, Color4.Clear, thickness, line);
}
