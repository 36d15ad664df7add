using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Arena;

/// <summary>
/// One record of the arena's course: the hurdle objects it reveals, their appear animations and their visible
/// meshes, three lists sharing one index.
/// </summary>
// The record keeps the name the arena's scene data binds it by.
#pragma warning disable CS8981
public sealed class hurdles
#pragma warning restore CS8981
{
    public List<SceneObject> RelatedHurdles = [];
    public List<Animator> hurdlesBehaviour = [];
    public List<MeshRenderer> meshes = [];
}
