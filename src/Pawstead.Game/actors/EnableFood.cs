using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Game.Actors;

/// <summary>Lays out the dog's food when the master arrives at this place.</summary>
public sealed class EnableFood : Behaviour
{
    public SceneObject? eatZone;

    /// <summary>Runs when a collider enters the trigger: the master's arrival shows the eating place for good.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<DogMaster>() is not null)
        {
            eatZone?.SetActive(true);
        }
    }
}
