using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Arena;

/// <summary>A part of an arena hurdle the dog runs through: each entry of the dog reports a pass to its hurdle.</summary>
public sealed class Collided : Behaviour
{
    public totalColissions? collisions;
    public bool collisionEnabled;
    public float collisionDelay;
    public bool singleHurdle;

    public void EnableCollision() => collisionEnabled = true;

    /// <summary>Runs before the part's first frame: it counts the dog's next entry.</summary>
    protected override void OnStart() => collisionEnabled = true;

    /// <summary>Runs when a collider enters the part: the dog's entry is a pass, and the part rests before it counts again.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(StoryTags.Animal) || !collisionEnabled)
        {
            return;
        }

        collisions?.Collided();
        collisionEnabled = false;
        if (!singleHurdle)
        {
            Invoke(nameof(EnableCollision), collisionDelay);
        }
    }
}
