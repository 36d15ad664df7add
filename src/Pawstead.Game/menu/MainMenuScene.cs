using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;

namespace Pawstead.Game.Menu;

/// <summary>
/// The life behind the main menu: 2 s after it comes up, and every 14 s from then on, a runner and a chaser
/// drawn from two lists run a lap of the garden along a path of waypoints, forwards or backwards, and jump back
/// to their places at the end. A new lap starts on time even when the last one has not finished.
/// </summary>
public sealed class MainMenuScene : Behaviour
{
    public const double FirstLap = 2.0;
    public const double LapPeriod = 14.0;

    /// <summary>A dog this close to its waypoint has reached it.</summary>
    public const float Reach = 0.5f;

    public const string RunState = "run";

    public List<SceneObject> runningDog = [];
    public List<SceneObject> chasingDog = [];
    public List<Transform?> wayPoints = [];
    public List<Transform> correctWaypoints = [];
    public List<Transform> reverseWaypoints = [];
    public Transform? chasingStart;
    public Transform? runningStart;
    public int indexRunning;
    public int indexChasing;
    public float runningSpeed = 4f;
    public bool start;
    public int dog1;
    public int dog2;
    public bool run;
    public bool chase;

    /// <summary>Sets up a new lap: draws the two dogs and the direction, and sends both off from the first waypoint.</summary>
    public void EnableStart()
    {
        // Every listed dog can be drawn: the draw's upper bound is the count itself (it is never returned).
        dog2 = chasingDog.Count > 0 ? Engine.Random.Range(0, chasingDog.Count) : 0;
        dog1 = runningDog.Count > 0 ? Engine.Random.Range(0, runningDog.Count) : 0;
        Play(runningDog, dog1);
        Play(chasingDog, dog2);

        var path = Engine.Random.Range(0, 10) % 2 == 1 ? reverseWaypoints : correctWaypoints;
        for (int i = 0; i < path.Count; i++)
        {
            if (i < wayPoints.Count)
            {
                wayPoints[i] = path[i];
            }
            else
            {
                wayPoints.Add(path[i]);
            }
        }

        run = true;
        chase = true;
        start = true;
        indexRunning = 0;
        indexChasing = 0;
    }

    protected override void OnStart()
    {
        indexRunning = 0;
        indexChasing = 0;
        start = false;
        InvokeRepeating(nameof(EnableStart), FirstLap, LapPeriod);
    }

    protected override void OnUpdate()
    {
        if (!start)
        {
            return;
        }

        float step = runningSpeed * Engine.Clock.Delta;
        if (run && dog1 < runningDog.Count)
        {
            run = Advance(runningDog[dog1].Transform, ref indexRunning, step, runningStart);
        }

        if (chase && dog2 < chasingDog.Count)
        {
            chase = Advance(chasingDog[dog2].Transform, ref indexChasing, step, chasingStart);
        }
    }

    private static void Play(List<SceneObject> dogs, int i)
    {
        if (i < dogs.Count)
        {
            dogs[i].GetComponent<Animator>()?.Play(RunState);
        }
    }

    /// <summary>Moves a dog toward its next waypoint; false once it has passed the last one and is back at its start.</summary>
    private bool Advance(Transform dog, ref int index, float step, Transform? home)
    {
        if (index >= wayPoints.Count || wayPoints[index] is not { } target)
        {
            return true;
        }

        var to = target.Position;
        if (Vector3.DistanceSquared(dog.Position, to) > 1e-8f)
        {
            dog.LookAt(to);
        }

        dog.Position = Interp.MoveTowards(dog.Position, to, step);
        if (Vector3.Distance(dog.Position, to) > Reach)
        {
            return true;
        }

        index++;
        if (index < wayPoints.Count)
        {
            return true;
        }

        if (home is not null)
        {
            dog.SetPositionAndRotation(home.Position, home.Rotation);
        }

        return false;
    }
}
