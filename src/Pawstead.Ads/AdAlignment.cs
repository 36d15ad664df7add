namespace Pawstead.Ads;

/// <summary>Where a banner sits on the screen; one horizontal and one vertical flag combine (bottom centre is 34).</summary>
[Flags]
public enum AdAlignment
{
    None = 0,
    Left = 1,
    HorizontalCenter = 2,
    Right = 4,
    Top = 8,
    VerticalCenter = 16,
    Bottom = 32,
}
