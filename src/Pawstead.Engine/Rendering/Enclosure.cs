using Pawstead.Engine.Core;

namespace Pawstead.Engine.Rendering;

/// <summary>
/// A closed room the renderer may see into or out of only through its openings: a box of solid sides (the
/// inner faces of a building's outer walls, from the ground up to the wall tops) with gaps where the windows
/// and doors are, and a lid over the top (a roof) that closes it while the lid is shown. From inside, what
/// lies outside the box is drawn only where it could show through an opening; from outside, what lies inside
/// it likewise. The box and openings are in world space and do not move.
/// </summary>
public sealed class Enclosure : Behaviour
{
    /// <summary>The space the solid sides close in.</summary>
    public Bounds Inside;

    /// <summary>
    /// How far something inside may reach into the sides and still count as inside (a sofa's back against a
    /// wall): no more than the openings are larger than their gaps.
    /// </summary>
    public float Slack;

    /// <summary>
    /// The gaps in the sides, each a flat box lying in one of <see cref="Inside"/>'s faces (zero size across
    /// it), no smaller than the gap it stands for.
    /// </summary>
    public List<Bounds> Openings = [];

    /// <summary>What closes the top while it is active in the world; with none, or while it is hidden, the top is open.</summary>
    public SceneObject? Lid;

    /// <summary>Whether the top is closed now.</summary>
    public bool Lidded => Lid is { ActiveInHierarchy: true, IsDestroyed: false };

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);
}
