using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Timing;

namespace Pawstead.Game.Actors;

/// <summary>
/// A zone that eases the dog to a scale the first time the dog walks into it after the scene loads. For 20 s of
/// game time each frame closes a growing share of what is left, so the dog is there well before the end; two
/// zones entered one after the other both keep pulling, each towards its own target, until their time is up.
/// </summary>
public abstract class ScaleZone : Behaviour
{
    /// <summary>The zone has been used since the scene began.</summary>
    public bool entered;

    /// <summary>The local scale the dog is eased to, read at every step.</summary>
    protected abstract Vector3 Target { get; }

    /// <summary>Runs before the first frame: the zone is fresh for this scene.</summary>
    protected override void OnStart() => entered = false;

    /// <summary>Runs when a collider comes into the zone: the dog's first entry starts the easing.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!entered && other.SceneObject.CompareTag(StoryTags.Animal) && other.Transform.Parent is { } dog)
        {
            entered = true;
            StartRoutine(Ease(dog));
        }
    }

    private IEnumerator<Wait> Ease(Transform dog)
    {
        float t = 0f;
        while (t < 1f)
        {
            t += Engine.Clock.Delta * 0.05f;
            if (!dog.Owner.IsAlive)
            {
                yield break;
            }

            dog.LocalScale = Vector3.Lerp(dog.LocalScale, Target, t);
            yield return Wait.EndOfFrame;
        }
    }
}
