using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Timing;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// The master's walk through an objective: he stands at the start of its route (or on its seat, or at its idle
/// place when it has none), sets off by himself or once the dog is near, walks it waypoint by waypoint, and at
/// its end performs the objective's action and then rallies the dog. The objective number is read afresh at
/// every step, so a change made by the chain shows at his next one.
/// </summary>
public sealed class MasterRoute : Behaviour
{
    /// <summary>A waypoint at this distance or closer counts as reached.</summary>
    public const float WaypointReach = 1f;

    /// <summary>Seconds between arriving at the route's end and the objective's action.</summary>
    public const double ActionDelay = 2;

    /// <summary>Seconds the action is held before he rallies the dog.</summary>
    public const double ActionHold = 6;

    /// <summary>Seconds after being placed for a new objective before he tries to set off.</summary>
    public const double WalkAfterPlacing = 2.5;

    /// <summary>Element n − 1 is the route of objective n; an empty route means no route in that objective.</summary>
    public ObjectiveWayPoints[] objectiveWayPoints = [];

    /// <summary>Element n − 1 is where he stands in objective n when it has no route.</summary>
    public Transform?[] idlePosition = [];

    /// <summary>Element n − 1 names the action at the end of the route of objective n; "" means none.</summary>
    public string[] currentBehavior = [];

    /// <summary>Element n − 1 names the state he sets off with in objective n; "sitting" keeps him from setting off by himself.</summary>
    public string[] levelStartBehaviour = [];

    /// <summary>The state he stands in when an objective has no route; "" hides him instead.</summary>
    public string idleBehaviour = "";

    public int wpIndex;

    /// <summary>Walking speed in units per second.</summary>
    public float speed = 1.4f;

    /// <summary>Element n − 1, when set, is the seat he waits on in objective n instead of his route's start, where it begins seated.</summary>
    public Transform?[] seats = [];

    /// <summary>The state he holds while seated at the start of a route he does not set off on by himself ("" plays none).</summary>
    public string seatedBehaviour = "";

    public bool startWalking;

    /// <summary>True once the action at the route's end is done and he is rallying the dog.</summary>
    public bool actionPerformed;

    private DogMaster? _master;
    private MasterFollow? _follow;

    private static int N => DogMaster.N;

    private DogMaster Master => _master ??= SceneObject.RequireComponent<DogMaster>();

    private MasterFollow? Follow => _follow ??= GetComponent<MasterFollow>();

    /// <summary>
    /// Lets him set off for the current objective if the dog is near: a start entry containing "sitting",
    /// a dog 8 or more away, or a route already walked keep him where he is.
    /// </summary>
    public void EnableWalk()
    {
        int n = N;
        if (n == StoryTable.FetchIndex && GetComponent<MasterBallThrow>() is { } throwing)
        {
            throwing.thrown = true;
        }

        string? start = DogMaster.Entry(levelStartBehaviour, n);
        if (start is null || start.Contains(DogMaster.Sitting, StringComparison.Ordinal))
        {
            return;
        }

        if (Follow is not { } follow || !follow.IsDogWithinReach())
        {
            return;
        }

        if (!TryRoute(n, out var route))
        {
            return;
        }

        if (route.Length == 0)
        {
            if (idleBehaviour.Length == 0)
            {
                SceneObject.SetActive(false);
            }
            else
            {
                Master.PlayState(idleBehaviour);
            }

            return;
        }

        if (wpIndex >= route.Length)
        {
            return;
        }

        SetOff(route, start);
    }

    /// <summary>Stops him where he is, for the rest of the objective also in follow mode.</summary>
    public void DisableWalk()
    {
        Follow?.StopFollowing(N);
        Master.PlayState(DogMaster.Idle);
        startWalking = false;
    }

    /// <summary>Places him at the start of the new objective after the player continues; he tries to set off 2.5 s later.</summary>
    public void UpdateMasterPosition()
    {
        int n = N;
        wpIndex = 0;
        if (DogMaster.Entry(currentBehavior, n) is { Length: 0 })
        {
            ObjectivesManager.LiveIn(Engine)?.UpdateObjective();
        }

        if (TryRoute(n, out var route))
        {
            if (route.Length == 0)
            {
                if (DogMaster.Entry(idlePosition, n) is { } pose)
                {
                    PlaceAt(pose);
                }

                Master.PlayState(idleBehaviour);
            }
            else
            {
                PlaceAt(route[0]);
                wpIndex = 1;
                HoldSeatIfSitting(n);
            }
        }

        Master.PlacedFor(n);
        Invoke(nameof(EnableWalk), WalkAfterPlacing);
    }

    /// <summary>Hides him when the current objective gives him no route; the chain calls it after showing him.</summary>
    public void CheckWayPoint()
    {
        if (TryRoute(N, out var route) && route.Length == 0)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Whether he has walked the whole of the current objective's route.</summary>
    public bool RouteWalked => TryRoute(N, out var route) && route.Length > 1 && wpIndex >= route.Length;

    /// <summary>How much of the current objective's route he has walked, from 0 to 1.</summary>
    public float RouteProgress()
    {
        if (!TryRoute(N, out var route) || route.Length < 2)
        {
            return 0f;
        }

        if (wpIndex >= route.Length)
        {
            return 1f;
        }

        float total = 0f;
        float walked = 0f;
        for (int i = 1; i < route.Length; i++)
        {
            float leg = Vector3.Distance(route[i - 1].Position, route[i].Position);
            total += leg;
            if (i < wpIndex)
            {
                walked += leg;
            }
            else if (i == wpIndex)
            {
                walked += MathF.Max(0f, leg - Vector3.Distance(Transform.Position, route[i].Position));
            }
        }

        return total > 0f ? Math.Clamp(walked / total, 0f, 1f) : 0f;
    }

    /// <summary>Faces the next waypoint of <paramref name="route"/> and walks off in <paramref name="state"/>.</summary>
    public void SetOff(Transform[] route, string state)
    {
        startWalking = true;
        Master.PlayState(state);
        Face(route[wpIndex]);
    }

    /// <summary>
    /// Stands him at the start of objective <paramref name="n"/> when the scene is first shown (his own start
    /// calls it); an objective with no route hides him.
    /// </summary>
    public void BeginObjective(int n)
    {
        actionPerformed = false;
        wpIndex = 0;
        if (DogMaster.Entry(currentBehavior, n) is { Length: 0 })
        {
            ObjectivesManager.LiveIn(Engine)?.UpdateObjective();
        }

        if (TryRoute(n, out var route))
        {
            if (route.Length == 0)
            {
                SceneObject.SetActive(false);
            }
            else
            {
                PlaceAt(route[0]);
                startWalking = DogMaster.Entry(levelStartBehaviour, n) is { } start && start != DogMaster.Sitting;
                HoldSeatIfSitting(n);
            }
        }

        wpIndex = 1;
    }

    /// <summary>Runs every frame: the walk along the route (held back by the sphere game and by follow mode) and the action at its end.</summary>
    protected override void OnUpdate()
    {
        int n = N;
        if (!Master.SphereGameLetsHimWalk(n))
        {
            return;
        }

        if (!TryRoute(n, out var route))
        {
            startWalking = false;
            return;
        }

        var follow = Follow;
        bool following = follow is not null && follow.FollowsIn(n);
        if (following && !follow!.KeepUp(this, route))
        {
            return;
        }

        if (!startWalking)
        {
            return;
        }

        if (wpIndex >= route.Length)
        {
            startWalking = false;
            return;
        }

        Master.PlayState(DogMaster.Walk);
        var target = route[wpIndex].Position;
        float pace = following && follow!.followSpeed > 0f ? follow.followSpeed : speed;
        Transform.Position = Interp.MoveTowards(Transform.Position, target, pace * Engine.Clock.Delta);
        if (Vector3.Distance(Transform.Position, target) > WaypointReach)
        {
            return;
        }

        wpIndex++;
        if (wpIndex < route.Length)
        {
            Face(route[wpIndex]);
            return;
        }

        FinishRoute(n);
    }

    private void FinishRoute(int n)
    {
        Master.RouteFinished(n);
        startWalking = false;
        Master.PlayState(DogMaster.Idle);
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(0f, angles.Y, angles.Z);
        if (Master.behaviour is { } animator)
        {
            animator.ApplyRootMotion = false;
        }

        StartRoutine(PerformRequireAction());
    }

    /// <summary>The action at the end of the route: 2 s later the objective's state, 6 s after that the rally.</summary>
    private IEnumerator<Wait> PerformRequireAction()
    {
        yield return Wait.Seconds(ActionDelay);
        if (DogMaster.Entry(currentBehavior, N) is { } action)
        {
            Master.PlayState(action);
        }

        yield return Wait.Seconds(ActionHold);
        Master.PlayState(DogMaster.Rallying);
        actionPerformed = true;
    }

    /// <summary>Where he waits to be set off (seated), he sits on his seat in the seated state rather than doing whatever he did last.</summary>
    private void HoldSeatIfSitting(int n)
    {
        if (DogMaster.Entry(levelStartBehaviour, n) != DogMaster.Sitting)
        {
            return;
        }

        if (DogMaster.Entry(seats, n) is { } seat)
        {
            PlaceAt(seat);
        }

        Master.PlayState(seatedBehaviour);
    }

    // An objective outside the scene data's tables reads as "no data": every step that needs it is skipped.
    private bool TryRoute(int n, out Transform[] route)
    {
        route = DogMaster.Entry(objectiveWayPoints, n)?.waypoints ?? [];
        return n >= 1 && n <= objectiveWayPoints.Length && objectiveWayPoints[n - 1] is not null;
    }

    private void PlaceAt(Transform pose) => Transform.SetPositionAndRotation(pose.Position, pose.Rotation);

    private void Face(Transform waypoint) => Transform.LookAt(waypoint.Position, Vector3.UnitY);
}
