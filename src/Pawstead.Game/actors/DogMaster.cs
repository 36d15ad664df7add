using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Timing;
using Pawstead.Game.State;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// The dog's master. For each objective he stands at the start of his route, sets off by himself or once
/// the dog is near, walks it and performs the objective's action at its end, then rallies the dog. He
/// completes the objectives that are his (the dog's touch after his action, a thrown ball reaching him),
/// waits in the sphere game until it has begun, and sets off when the dog has barked at him long enough.
/// The objective number is read afresh at every test, so a change made by the chain shows at his next step.
/// </summary>
public sealed class DogMaster : Behaviour
{
    /// <summary>The dog must be closer than this for the master to set off, and in follow mode to keep walking.</summary>
    public const float FollowReach = 8f;

    /// <summary>A waypoint at this distance or closer counts as reached.</summary>
    public const float WaypointReach = 1f;

    /// <summary>Seconds between arriving at the route's end and the objective's action.</summary>
    public const double ActionDelay = 2;

    /// <summary>Seconds the action is held before he rallies the dog.</summary>
    public const double ActionHold = 6;

    /// <summary>Seconds after being placed for a new objective before he tries to set off.</summary>
    public const double WalkAfterPlacing = 2.5;

    public const double ThrowDelay = 2;

    /// <summary>Seconds after the release after which the ball counts as in play again.</summary>
    public const double BallThrownDelay = 1;

    public const double ParentCheckPeriod = 2;

    /// <summary>A start entry naming this (or containing it, for <see cref="EnableWalk"/>) keeps him seated.</summary>
    public const string Sitting = "sitting";

    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Rallying = "rallying";
    public const string Throw = "Throw";
    public const string Playing = "playing";

    /// <summary>The push the throw gives the ball, in world axes.</summary>
    public static readonly Vector3 ThrowImpulse = new Vector3(0f, 3f, 0.55f) * 10f;

    /// <summary>The ball's world rotation as it leaves the hand.</summary>
    public static readonly Vector3 ThrownBallAngles = new(-40f, 0f, 0f);

    /// <summary>The latest master created.</summary>
    public static DogMaster? instance;

    /// <summary>The remembered DogMaster when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static DogMaster? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    /// <summary>Element n − 1 is the route of objective n; an empty route means no route in that objective.</summary>
    public ObjectiveWayPoints[] objectiveWayPoints = [];

    /// <summary>Element n − 1 is where he stands in objective n when it has no route.</summary>
    public Transform?[] idlePosition = [];

    /// <summary>Element n − 1 names the action at the end of the route of objective n; "" means none.</summary>
    public string[] currentBehavior = [];

    /// <summary>Element n − 1 names the state he sets off with in objective n; "sitting" keeps him from setting off by himself.</summary>
    public string[] levelStartBehaviour = [];

    /// <summary>Element n − 1 true: in objective n he walks only while the dog is within reach.</summary>
    public bool[] playerFollowing = [];

    public Animator? behaviour;
    public SceneObject? playingSphere;
    public SceneObject? ballInRadius;
    public SphereCollider? handCollider;
    public AudioSource? player;
    public AudioClip? whistleSound;

    /// <summary>The state he stands in when an objective has no route; "" hides him instead.</summary>
    public string idleBehaviour = "";

    public int wpIndex;

    /// <summary>Walking speed in units per second.</summary>
    public float speed = 1.4f;

    /// <summary>Walking speed in follow mode, where the dog walks with him: a stroll it can keep up with; 0 walks at <see cref="speed"/>.</summary>
    public float followSpeed;

    /// <summary>Element n − 1, when set, is the seat he waits on in objective n instead of his route's start, where it begins seated.</summary>
    public Transform?[] seats = [];

    /// <summary>The state he holds while seated at the start of a route he does not set off on by himself ("" plays none).</summary>
    public string seatedBehaviour = "";

    /// <summary>The state he plays once at each bark while the dog has not yet woken him ("" plays none).</summary>
    public string stirBehaviour = "";

    /// <summary>Seconds of barking inside his trigger, in the barking objective, before he sets off; never refilled.</summary>
    public float feedingDelay = 3f;

    public bool initialized;
    public bool thrown;
    public bool lookedAt;
    public bool startLevel;
    public bool startWalking;
    public bool actionPerformed;
    public SceneObject? ball;

    // The bark he has already stirred at; cleared once the dog stops barking.
    private bool _stirred;

    private static int N => Constants.ObjectiveNum;

    private ObjectivesManager? Chain => ObjectivesManager.LiveIn(Engine);

    /// <summary>
    /// Lets him set off for the current objective if the dog is near: a start entry containing "sitting",
    /// a dog 8 or more away, or a route already walked keep him where he is.
    /// </summary>
    public void EnableWalk()
    {
        int n = N;
        if (n == 9)
        {
            thrown = true;
        }

        string? start = Entry(levelStartBehaviour, n);
        if (start is null || start.Contains(Sitting, StringComparison.Ordinal))
        {
            return;
        }

        if (!IsDogWithinReach())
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
                PlayState(idleBehaviour);
            }

            return;
        }

        if (wpIndex >= route.Length)
        {
            return;
        }

        startWalking = true;
        PlayState(start);
        Face(route[wpIndex]);
    }

    /// <summary>Stops him where he is, for the rest of the objective also in follow mode.</summary>
    public void DisableWalk()
    {
        int i = N - 1;
        if (i >= 0 && i < playerFollowing.Length)
        {
            playerFollowing[i] = false;
        }

        PlayState(Idle);
        startWalking = false;
    }

    /// <summary>Places him at the start of the new objective after the player continues; he tries to set off 2.5 s later.</summary>
    public void UpdateMasterPosition()
    {
        int n = N;
        wpIndex = 0;
        if (Entry(currentBehavior, n) is { Length: 0 })
        {
            Chain?.UpdateObjective();
        }

        if (TryRoute(n, out var route))
        {
            if (route.Length == 0)
            {
                if (Entry(idlePosition, n) is { } pose)
                {
                    PlaceAt(pose);
                }

                PlayState(idleBehaviour);
            }
            else
            {
                PlaceAt(route[0]);
                wpIndex = 1;
                HoldSeatIfSitting(n);
            }
        }

        if (n == 3)
        {
            startLevel = true;
        }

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

    /// <summary>Asks for a throw 2 s from now; only the first call of a scene load counts.</summary>
    public void InitializeBall()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        Invoke(nameof(PlayThrow), ThrowDelay);
    }

    /// <summary>Starts the throw; its release calls <see cref="ThrowBall"/>.</summary>
    public void PlayThrow() => PlayState(Throw);

    /// <summary>
    /// The release in the throw: the held ball leaves his hand and flies along the world's forward axis, and
    /// the objective's text is shown. The ball is handed to physics at rest first, so the throw is the same
    /// whether it was held still by its body or carried by the hand.
    /// </summary>
    public void ThrowBall()
    {
        if (ball is null)
        {
            return;
        }

        var held = ball.Transform;
        held.SetParent(null, worldPositionStays: true);
        held.EulerAngles = ThrownBallAngles;
        Transform.Rotation = Quaternion.Identity;
        Invoke(nameof(BallThrown), BallThrownDelay);
        thrown = true;
        if (ball.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.AddImpulse(ThrowImpulse);
        }

        Chain?.UpdateObjective();
    }

    /// <summary>Puts the ball back in play in case its landing cleared the flag within the first second.</summary>
    public void BallThrown() => thrown = true;

    /// <summary>Lets the hand catch the ball again.</summary>
    public void EnableHandCollider()
    {
        if (handCollider is not null)
        {
            handCollider.Enabled = true;
        }
    }

    /// <summary>Whistles for the dog and shows the objective's text.</summary>
    public void PlayWhistleSound()
    {
        player?.PlayOneShot(whistleSound, 1f);
        Chain?.UpdateObjective();
    }

    /// <summary>Ends the sphere game's wait: the master stands still again until it begins anew.</summary>
    public void DisableLevelFinished() => startLevel = false;

    /// <summary>Completes the objective once the awaited ball is let go, looking again every 2 s while something holds it.</summary>
    public void CheckParent()
    {
        if (ballInRadius is null)
        {
            return;
        }

        if (ballInRadius.Transform.Parent is not null)
        {
            Invoke(nameof(CheckParent), ParentCheckPeriod);
            return;
        }

        Chain?.ObjectiveCompleted();
        PlayState(Idle);
    }

    /// <summary>Runs at creation: this is the master the story talks to.</summary>
    protected override void OnCreate()
    {
        instance = this;
        behaviour ??= GetComponent<Animator>();
    }

    /// <summary>Runs once per scene load, when he is first shown: sets him up for the current objective.</summary>
    protected override void OnStart()
    {
        int n = N;
        actionPerformed = false;
        ballInRadius = null;
        startLevel = false;
        if (n == 2)
        {
            ShowPlayingSphere(true);
        }

        if (n == 3)
        {
            startLevel = true;
        }

        wpIndex = 0;
        if (Entry(currentBehavior, n) is { Length: 0 })
        {
            Chain?.UpdateObjective();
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
                startWalking = Entry(levelStartBehaviour, n) is { } start && start != Sitting;
                HoldSeatIfSitting(n);
            }
        }

        initialized = false;
        thrown = false;
        lookedAt = false;
        wpIndex = 1;
    }

    /// <summary>Runs every frame: follow mode, then the walk along the route and the action at its end.</summary>
    protected override void OnUpdate()
    {
        int n = N;
        if (_stirred && Chain is not { barking: true })
        {
            _stirred = false;
        }
        if (n == 3)
        {
            if (!startLevel)
            {
                return;
            }

            ShowPlayingSphere(true);
        }

        if (!TryRoute(n, out var route))
        {
            startWalking = false;
            return;
        }

        if (Entry(playerFollowing, n))
        {
            if (!IsDogWithinReach())
            {
                lookedAt = false;
                PlayState(Idle);
                return;
            }

            if (!lookedAt)
            {
                lookedAt = true;
                if (wpIndex >= route.Length)
                {
                    return;
                }

                Face(route[wpIndex]);
                startWalking = true;
                PlayState(Walk);
            }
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

        PlayState(Walk);
        var target = route[wpIndex].Position;
        float pace = followSpeed > 0f && Entry(playerFollowing, n) ? followSpeed : speed;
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

    /// <summary>Runs when something enters his trigger: the dog after his action, or a ball in play.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        int n = N;
        if (o.CompareTag(StoryTags.Animal) && n == 1 && actionPerformed)
        {
            actionPerformed = false;
            Chain?.ObjectiveCompleted();
        }

        if (o.CompareTag(StoryTags.Ball) && thrown && n is 2 or 9)
        {
            Chain?.ObjectiveCompleted();
        }
    }

    /// <summary>Runs at every physics step while something stays in his trigger: the dog's barking wears down his wait.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        int n = N;
        if (n != 7 || !other.SceneObject.CompareTag(StoryTags.Animal) || Chain is not { barking: true })
        {
            return;
        }

        feedingDelay -= Engine.Clock.Delta;
        if (feedingDelay > 0f)
        {
            if (!_stirred)
            {
                _stirred = true;
                PlayState(stirBehaviour);
            }

            return;
        }

        if (n - 1 < playerFollowing.Length)
        {
            playerFollowing[n - 1] = true;
        }

        // He is awake: the hint that says how to wake him has done its work.
        Chain?.HintDone();
        EnableWalk();
    }

    /// <summary>Runs when something leaves his trigger: a ball in play is no longer awaited.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(StoryTags.Ball) && thrown && N is 2 or 9)
        {
            ballInRadius = null;
        }
    }

    private void FinishRoute(int n)
    {
        if (n == 2)
        {
            ShowPlayingSphere(false);
        }

        startWalking = false;
        PlayState(Idle);
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(0f, angles.Y, angles.Z);
        if (behaviour is not null)
        {
            behaviour.ApplyRootMotion = false;
        }

        StartRoutine(PerformRequireAction());
    }

    /// <summary>The action at the end of the route: 2 s later the objective's state, 6 s after that the rally.</summary>
    private IEnumerator<Wait> PerformRequireAction()
    {
        yield return Wait.Seconds(ActionDelay);
        if (Entry(currentBehavior, N) is { } action)
        {
            PlayState(action);
        }

        yield return Wait.Seconds(ActionHold);
        PlayState(Rallying);
        actionPerformed = true;
    }

    /// <summary>Where he waits to be set off (seated), he sits on his seat in the seated state rather than doing whatever he did last.</summary>
    private void HoldSeatIfSitting(int n)
    {
        if (Entry(levelStartBehaviour, n) != Sitting)
        {
            return;
        }

        if (Entry(seats, n) is { } seat)
        {
            PlaceAt(seat);
        }

        PlayState(seatedBehaviour);
    }

    private void ShowPlayingSphere(bool shown)
    {
        playingSphere?.SetActive(shown);
        behaviour?.SetBool(Playing, shown);
    }

    private bool IsDogWithinReach() =>
        Chain?.PlayingDog() is { } dog && Vector3.Distance(Transform.Position, dog.Position) < FollowReach;

    // An objective outside the scene data's tables reads as "no data": every step that needs it is skipped.
    private bool TryRoute(int n, out Transform[] route)
    {
        route = Entry(objectiveWayPoints, n)?.waypoints ?? [];
        return n >= 1 && n <= objectiveWayPoints.Length && objectiveWayPoints[n - 1] is not null;
    }

    private static T? Entry<T>(T[] perObjective, int n) =>
        n >= 1 && n <= perObjective.Length ? perObjective[n - 1] : default;

    private void PlaceAt(Transform pose) => Transform.SetPositionAndRotation(pose.Position, pose.Rotation);

    private void Face(Transform waypoint) => Transform.LookAt(waypoint.Position, Vector3.UnitY);

    // "" names no state; asking the animator for it would only log a warning.
    private void PlayState(string state)
    {
        if (state.Length > 0)
        {
            behaviour?.Play(state);
        }
    }
}
