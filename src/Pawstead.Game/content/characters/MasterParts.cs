namespace Pawstead.Game.Content.Characters;

/// <summary>
/// The names of the master's parts. "Hips" carries the torso and legs, the torso carries head and arms;
/// "HandR" is centred on the right palm, where a held ball sits; "Phone" rides in the left hand and is
/// only full size during a call.
/// </summary>
public static class MasterParts
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string Hair = "Hair";
    public const string ArmL = "ArmL";
    public const string ForearmL = "ForearmL";
    public const string HandL = "HandL";
    public const string ArmR = "ArmR";
    public const string ForearmR = "ForearmR";
    public const string HandR = "HandR";
    public const string LegL = "LegL";
    public const string ShinL = "ShinL";
    public const string FootL = "FootL";
    public const string LegR = "LegR";
    public const string ShinR = "ShinR";
    public const string FootR = "FootR";
    public const string Phone = "Phone";

    public static readonly IReadOnlyList<string> All =
    [
        Hips, Torso, Head, Hair, ArmL, ForearmL, HandL, ArmR, ForearmR, HandR,
        LegL, ShinL, FootL, LegR, ShinR, FootR, Phone,
    ];
}
