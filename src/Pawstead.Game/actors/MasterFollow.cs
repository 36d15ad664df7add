using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// The master walking with the dog: in an objective marked for it he walks his route only while the dog is
/// within reach, at a stroll it can keep up with, and stops to wait for it when it falls behind.
/// </summary>
public sealed class MasterFollow : Behaviour
{
    /// <summary>The dog must be closer than this for the master to set off, and in follow mode to keep walking.</summary>
    public const float FollowReach = 8f;

    /// <summary>Element n − 1 true: in objective n he walks only while the dog is within reach.</summary>
    public bool[] playerFollowing = [];

    /// <summary>Walking speed in follow mode, where the dog walks with him: a stroll it can keep up with; 0 walks at the route's speed.</summary>
    public float followSpeed;

    /// <summary>True while he has turned to his next waypoint with the dog in reach; cleared when it falls behind.</summary>
    public bool lookedAt;

    private DogMaster? _master;

    /// <summary>Whether he walks with the dog in objective <paramref name="n"/>.</summary>
    public bool FollowsIn(int n) => DogMaster.Entry(playerFollowing, n);

    /// <summary>He walks with the dog for the rest of objective <paramref name="n"/>.</summary>
    public void StartFollowing(int n) => Mark(n, true);

    /// <summary>He no longer walks with the dog for the rest of objective <paramref name="n"/>.</summary>
    public void StopFollowing(int n) => Mark(n, false);

    /// <summary>Whether the dog is near enough for him to set off or keep walking.</summary>
    public bool IsDogWithinReach() =>
        ObjectivesManager.LiveIn(Engine)?.PlayingDog() is { } dog && Vector3.Distance(Transform.Position, dog.Position) < FollowReach;

    /// <summary>
    /// This frame's say in his walk along <paramref name="route"/>: with the dog out of reach he stands and waits
    /// (false); when it comes back he turns to his next waypoint and sets off again.
    /// </summary>
    public bool KeepUp(MasterRoute walker, Transform[] route)
    {
        if (!IsDogWithinReach())
        {
            lookedAt = false;
            (_master ??= GetComponent<DogMaster>())?.PlayState(DogMaster.Idle);
            return false;
        }

        if (lookedAt)
        {
            return true;
        }

        lookedAt = true;
        if (walker.wpIndex >= route.Length)
        {
            return false;
        }

        walker.SetOff(route, DogMaster.Walk);
        return true;
    }

    private void Mark(int n, bool following)
    {
        if (n >= 1 && n - 1 < playerFollowing.Length)
        {
            playerFollowing[n - 1] = following;
        }
    }
}
