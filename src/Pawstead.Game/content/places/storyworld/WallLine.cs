namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// One straight run of wall: along X (at z = <see cref="At"/>) or along Z (at x = <see cref="At"/>), from
/// <see cref="From"/> to <see cref="To"/>, painted <see cref="NegSide"/> on its −Z (or −X) face and
/// <see cref="PosSide"/> on the other. An exterior wall has no skirting board on its outer face.
/// </summary>
internal sealed record WallLine(
    string Name,
    bool AlongX,
    float At,
    float From,
    float To,
    float Thickness,
    Pawstead.Engine.Rendering.ColorRgba NegSide,
    Pawstead.Engine.Rendering.ColorRgba PosSide,
    WallSide Outside,
    params WallOpening[] Openings);
