using Pawstead.Engine.Animation;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Content.Story;
using Pawstead.Game.State;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// The dog's master, the one the story talks to. His jobs are components of their own on his object: his
/// route (<see cref="MasterRoute"/>), walking with the dog (<see cref="MasterFollow"/>) and the ball
/// (<see cref="MasterBallThrow"/>). This one sets them up for the objective as the scene starts, plays his
/// states, whistles, holds still in the chase until it has begun, completes the phone call when the dog
/// greets him after it, and sets off when the dog has barked at him long enough.
/// </summary>
public sealed class DogMaster : Behaviour
{
    /// <summary>A start entry naming this (or containing it, for <see cref="MasterRoute.EnableWalk"/>) keeps him seated.</summary>
    public const string Sitting = "sitting";

    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Rallying = "rallying";
    public const string Throw = "Throw";
    public const string Playing = "playing";

    /// <summary>The latest master created.</summary>
    public static DogMaster? instance;

    /// <summary>The remembered DogMaster when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static DogMaster? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    public Animator? behaviour;
    public SceneObject? playingSphere;
    public AudioSource? player;
    public AudioClip? whistleSound;

    /// <summary>The state he plays once at each bark while the dog has not yet woken him ("" plays none).</summary>
    public string stirBehaviour = "";

    /// <summary>Seconds of barking inside his trigger, in the barking objective, before he sets off; never refilled.</summary>
    public float feedingDelay = 3f;

    /// <summary>True while the chase may go on: he walks in it only from its start until it is over.</summary>
    public bool startLevel;

    // The bark he has already stirred at; cleared once the dog stops barking.
    private bool _stirred;

    private MasterRoute? _route;
    private MasterFollow? _follow;
    private MasterBallThrow? _ball;

    /// <summary>The saved objective number, read afresh at every test.</summary>
    public static int N => Constants.ObjectiveNum;

    /// <summary>His walk through the objectives.</summary>
    public MasterRoute Route => _route ??= SceneObject.RequireComponent<MasterRoute>();

    /// <summary>His walking with the dog.</summary>
    public MasterFollow Follow => _follow ??= SceneObject.RequireComponent<MasterFollow>();

    /// <summary>His ball.</summary>
    public MasterBallThrow Ball => _ball ??= SceneObject.RequireComponent<MasterBallThrow>();

    private ObjectivesManager? Chain => ObjectivesManager.LiveIn(Engine);

    /// <summary>Element n − 1 of a per-objective table, or the default for an objective outside it.</summary>
    public static T? Entry<T>(T[] perObjective, int n) =>
        n >= 1 && n <= perObjective.Length ? perObjective[n - 1] : default;

    /// <summary>Whistles for the dog and shows the objective's text.</summary>
    public void PlayWhistleSound()
    {
        player?.PlayOneShot(whistleSound, 1f);
        Chain?.UpdateObjective();
    }

    /// <summary>Ends the sphere game's wait: the master stands still again until it begins anew.</summary>
    public void DisableLevelFinished() => startLevel = false;

    /// <summary>Plays <paramref name="state"/> on his animator; "" names no state, and asking for it would only log a warning.</summary>
    public void PlayState(string state)
    {
        if (state.Length > 0)
        {
            behaviour?.Play(state);
        }
    }

    /// <summary>
    /// Whether the sphere games let him walk this frame: in the chase only once it has begun, with the sphere
    /// shown for as long as it goes on.
    /// </summary>
    public bool SphereGameLetsHimWalk(int n)
    {
        if (n != StoryTable.ChaseIndex)
        {
            return true;
        }

        if (!startLevel)
        {
            return false;
        }

        ShowPlayingSphere(true);
        return true;
    }

    /// <summary>He has been placed for objective <paramref name="n"/>: the chase begins as soon as he stands at its start.</summary>
    public void PlacedFor(int n)
    {
        if (n == StoryTable.ChaseIndex)
        {
            startLevel = true;
        }
    }

    /// <summary>He has arrived at the end of the route of objective <paramref name="n"/>: the ball game's sphere goes.</summary>
    public void RouteFinished(int n)
    {
        if (n == StoryTable.PlayBallIndex)
        {
            ShowPlayingSphere(false);
        }
    }

    /// <summary>Runs at creation: this is the master the story talks to.</summary>
    protected override void OnCreate()
    {
        instance = this;
        behaviour ??= GetComponent<Animator>();
    }

    /// <summary>Runs once per scene load, when he is first shown: sets him and his jobs up for the current objective.</summary>
    protected override void OnStart()
    {
        int n = N;
        Ball.BeginObjective();
        Follow.lookedAt = false;
        startLevel = false;
        if (n == StoryTable.PlayBallIndex)
        {
            ShowPlayingSphere(true);
        }

        PlacedFor(n);
        Route.BeginObjective(n);
    }

    /// <summary>Runs every frame: a stir waits for the next bark once the dog has stopped barking.</summary>
    protected override void OnUpdate()
    {
        if (_stirred && Chain is not { barking: true })
        {
            _stirred = false;
        }
    }

    /// <summary>Runs when something enters his trigger: the dog greeting him after his phone call completes it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(StoryTags.Animal) && N == StoryTable.PhoneIndex && Route.actionPerformed)
        {
            Route.actionPerformed = false;
            Chain?.ObjectiveCompleted();
        }
    }

    /// <summary>Runs at every physics step while something stays in his trigger: the dog's barking wears down his wait.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        int n = N;
        if (n != StoryTable.WakeUpIndex || !other.SceneObject.CompareTag(StoryTags.Animal) || Chain is not { barking: true })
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

        Follow.StartFollowing(n);

        // He is awake: the hint that says how to wake him has done its work.
        Chain?.HintDone();
        Route.EnableWalk();
    }

    private void ShowPlayingSphere(bool shown)
    {
        playingSphere?.SetActive(shown);
        behaviour?.SetBool(Playing, shown);
    }
}
