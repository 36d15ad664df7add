using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// A prop that counts one act of mischief the first time the dog or another prop knocks it, once per scene
/// load, and only while the scene's <see cref="EnableEmojis"/> exists.
/// </summary>
public sealed class MischiefIncrement : Behaviour
{
    /// <summary>The marker on the prop, hidden once it has been knocked.</summary>
    public SceneObject? particle;

    public bool incremented;

    /// <summary>Shows the prop's marker.</summary>
    public void EnableParticles() => particle?.SetActive(true);

    /// <summary>Hides the prop's marker.</summary>
    public void DisableParticles() => particle?.SetActive(false);

    /// <summary>Whether the prop has been counted.</summary>
    public bool isIncremented() => incremented;

    /// <summary>Runs when the prop's body first touches another.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (!other.CompareTag(StoryTags.Animal) && !other.CompareTag(StoryTags.Props))
        {
            return;
        }

        if (incremented || !EnableEmojis.instance.IsLiveIn(Engine))
        {
            return;
        }

        EnableEmojis.instance!.EnableNewParticle(this);
        particle?.SetActive(false);
        incremented = true;
        if (ObjectivesManager.instance.IsLiveIn(Engine))
        {
            ObjectivesManager.instance!.DecreaseNaughtyness();
        }
    }
}
