namespace Pawstead.Game.Content.Characters;

/// <summary>
/// The names of a dog's parts, the same for every breed. "Body" carries everything else; legs are an upper part
/// ("LegFL": front left) and a lower part with the paw ("PawFL"); "Mouth" is an empty anchor where a carried
/// ball sits, between the snout and the jaw.
/// </summary>
public static class DogParts
{
    public const string Body = "Body";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Snout = "Snout";
    public const string Jaw = "Jaw";
    public const string Mouth = "Mouth";
    public const string EarL = "EarL";
    public const string EarR = "EarR";
    public const string Tail = "Tail";
    public const string TailTip = "TailTip";
    public const string LegFL = "LegFL";
    public const string LegFR = "LegFR";
    public const string LegBL = "LegBL";
    public const string LegBR = "LegBR";
    public const string PawFL = "PawFL";
    public const string PawFR = "PawFR";
    public const string PawBL = "PawBL";
    public const string PawBR = "PawBR";

    /// <summary>Every part, parents before children.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Body, Chest, Neck, Head, Snout, Jaw, Mouth, EarL, EarR, Tail, TailTip,
        LegFL, PawFL, LegFR, PawFR, LegBL, PawBL, LegBR, PawBR,
    ];
}
