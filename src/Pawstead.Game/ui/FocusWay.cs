namespace Pawstead.Game.UI;

/// <summary>A way the focus ring moves.</summary>
internal enum FocusWay
{
    None,
    Up,
    Down,
    Left,
    Right,
}
