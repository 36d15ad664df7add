using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// The game's characters as templates: the six dogs of <see cref="DogTable"/> and the master. Each copy is
/// built anew (meshes included); the controllers are shared, one per breed and one for the master.
/// </summary>
public static class CharacterLibrary
{
    private static readonly Lazy<DogSkeleton[]> Skeletons = new(() => [.. DogTable.Looks.Select(l => new DogSkeleton(l))]);
    private static readonly Lazy<AnimatorController[]> DogControllers = new(() => [.. Skeletons.Value.Select(DogClips.CreateController)]);
    private static readonly Lazy<Template[]> DogTemplates = new(() => [.. Enumerable.Range(0, DogCount).Select(MakeDog)]);
    private static readonly Lazy<AnimatorController> MasterControllerValue = new(MasterClips.CreateController);
    private static readonly Lazy<Template> MasterTemplate = new(() => MakeMaster(MasterControllerValue.Value));

    public static int DogCount => DogTable.Dogs.Count;

    /// <summary>The master, about 1.75 m tall, feet on y = 0, facing +Z, with his animator.</summary>
    public static Template Master => MasterTemplate.Value;

    /// <summary>The dog of number <paramref name="index"/> (0 to <see cref="DogCount"/> − 1), with its animator.</summary>
    public static Template Dog(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, DogCount);
        return DogTemplates.Value[index];
    }

    /// <summary>The joints a breed is built on (paw, head and mouth heights, sitting tip).</summary>
    public static DogSkeleton DogSkeleton(int index) => Skeletons.Value[index];

    /// <summary>The shared controller of a breed's animators.</summary>
    public static AnimatorController DogController(int index) => DogControllers.Value[index];

    public static AnimatorController MasterController => MasterControllerValue.Value;

    /// <summary>
    /// A master whose animator plays <paramref name="controller"/>: for a scene that adds events of its own
    /// to a fresh controller from <see cref="MasterClips.CreateController"/>.
    /// </summary>
    public static Template MakeMaster(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        return new Template("Master", root =>
        {
            MasterModel.Build(root);
            root.AddComponent<Animator>(a => a.Controller = controller);
        });
    }

    private static Template MakeDog(int index)
    {
        var entry = DogTable.Dogs[index];
        var skeleton = Skeletons.Value[index];
        var controller = DogControllers.Value[index];
        return new Template(entry.Name, root =>
        {
            DogModel.Build(root, skeleton);
            root.AddComponent<Animator>(a => a.Controller = controller);
        });
    }
}
