/*
 * Looks up each of the master's parts on one animation clip and keeps the returned indices, so
 * that posing code can use a property instead of a name. The names come from MasterParts, the same
 * constants MasterModel gives its scene objects, which ties a clip's parts to the built figure.
 * The indices belong to the clip passed in, so each clip needs its own rig.
 */
using Pawstead.Engine.Animation;

namespace Pawstead.Game.Content.Characters;

/// <summary>The indices one master clip uses for the parts it poses, declared on the clip when it is made.</summary>
internal sealed class MasterRig
{
    /// <summary>
    /// Asks for all seventeen parts, in the order of MasterParts.All, whichever of them the clip
    /// goes on to pose.
    /// </summary>
    public MasterRig(AnimationClip clip)
    {
        Hips = clip.Part(MasterParts.Hips);
        Torso = clip.Part(MasterParts.Torso);
        Head = clip.Part(MasterParts.Head);
        Hair = clip.Part(MasterParts.Hair);
        ArmL = clip.Part(MasterParts.ArmL);
        ForearmL = clip.Part(MasterParts.ForearmL);
        HandL = clip.Part(MasterParts.HandL);
        ArmR = clip.Part(MasterParts.ArmR);
        ForearmR = clip.Part(MasterParts.ForearmR);
        HandR = clip.Part(MasterParts.HandR);
        LegL = clip.Part(MasterParts.LegL);
        ShinL = clip.Part(MasterParts.ShinL);
        FootL = clip.Part(MasterParts.FootL);
        LegR = clip.Part(MasterParts.LegR);
        ShinR = clip.Part(MasterParts.ShinR);
        FootR = clip.Part(MasterParts.FootR);
        Phone = clip.Part(MasterParts.Phone);
    }

    public int Hips { get; }

    public int Torso { get; }

    public int Head { get; }

    public int Hair { get; }

    public int ArmL { get; }

    public int ForearmL { get; }

    public int HandL { get; }

    public int ArmR { get; }

    public int ForearmR { get; }

    public int HandR { get; }

    public int LegL { get; }

    public int ShinL { get; }

    public int FootL { get; }

    public int LegR { get; }

    public int ShinR { get; }

    public int FootR { get; }

    public int Phone { get; }
}
