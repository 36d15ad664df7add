using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Actors;

/// <summary>
/// A piece of the story world: the objective chain (a real <see cref="ObjectivesManager"/>, kept out of the
/// frame so only what the test calls runs), a stand-in dog tagged "Animal" on a kinematic capsule that the
/// test moves through real triggers, and, when asked for, the real master with his trigger and body.
/// </summary>
internal sealed class StoryStage
{
    public const int Objectives = 12;

    /// <summary>Radius of the master's trigger around his feet.</summary>
    public const float MasterReach = 1.5f;

    /// <summary>A spot far from everything, where the dog touches nothing.</summary>
    public static readonly Vector3 Away = new(40f, 0f, 40f);

    public StoryStage(int objective)
    {
        Constants.ObjectiveNum = objective;
        Dog = Stage.Create("Dog");
        Dog.Tag = StoryTags.Animal;
        Dog.Transform.Position = Away;
        Dog.AddComponent<RigidBody>(b => b.IsKinematic = true);
        Dog.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 0.8f;
            c.Center = new Vector3(0f, 0.4f, 0f);
        });

        ObjectivePanel = Stage.Create("ObjectivePanel");
        ObjectivePanel.SetActive(false);
        var prefs = new List<string>();
        var texts = new List<string>();
        var content = new List<SceneObject?>();
        for (int i = 0; i < Objectives; i++)
        {
            prefs.Add(FlagKey(i));
            texts.Add("Objective " + i);
            content.Add(null);
        }

        Chain = Stage.Create("Story").AddComponent<ObjectivesManager>(c =>
        {
            c.objectivesPrefs = prefs;
            c.objectives = texts;
            c.inGameObjects = content;
            c.doggy = Dog;
            c.objectivePanel = ObjectivePanel;
            c.currentObjectiveNum = objective;
            c.Enabled = false;
        });
    }

    public Stage Stage { get; } = new();

    public GameEngine Engine => Stage.Engine;

    public ObjectivesManager Chain { get; }

    public SceneObject Dog { get; }

    /// <summary>Shown when the chain is asked to show the objective's text.</summary>
    public SceneObject ObjectivePanel { get; }

    public static string FlagKey(int objective) => "objective" + objective;

    /// <summary>Whether the chain has stored objective <paramref name="objective"/> as completed.</summary>
    public bool IsCompleted(int objective) => Stage.Prefs.GetInt(FlagKey(objective), 0) == 1;

    public Transform Point(float x, float y, float z)
    {
        var point = Stage.Create("Point");
        point.Transform.Position = new Vector3(x, y, z);
        return point.Transform;
    }

    /// <summary>
    /// The real master with a trigger of <see cref="MasterReach"/> around him and a solid kinematic body, so
    /// that other triggers see him arrive; his tables come from <paramref name="configure"/>.
    /// </summary>
    public DogMaster Master(Action<DogMaster> configure)
    {
        var root = Engine.Instantiate(CharacterLibrary.Master);
        root.AddComponent<RigidBody>(b => b.IsKinematic = true);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.75f;
            c.Center = new Vector3(0f, 0.875f, 0f);
        });
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = MasterReach;
        });
        root.AddComponent<MasterRoute>();
        root.AddComponent<MasterFollow>();
        root.AddComponent<MasterBallThrow>();
        return root.AddComponent(configure);
    }

    /// <summary>A master whose objective <paramref name="objective"/> has <paramref name="route"/> and the given entries; the other objectives are left empty.</summary>
    public DogMaster Master(int objective, Transform[] route, string start = "walk", string action = "waving", bool following = false) =>
        Master(m =>
        {
            m.Route.objectiveWayPoints = new ObjectiveWayPoints[Objectives];
            m.Route.idlePosition = new Transform?[Objectives];
            m.Route.currentBehavior = new string[Objectives];
            m.Route.levelStartBehaviour = new string[Objectives];
            m.Follow.playerFollowing = new bool[Objectives];
            for (int i = 0; i < Objectives; i++)
            {
                m.Route.objectiveWayPoints[i] = new ObjectiveWayPoints();
                m.Route.currentBehavior[i] = "";
                m.Route.levelStartBehaviour[i] = "walk";
            }

            m.Route.objectiveWayPoints[objective - 1].waypoints = route;
            m.Route.levelStartBehaviour[objective - 1] = start;
            m.Route.currentBehavior[objective - 1] = action;
            m.Follow.playerFollowing[objective - 1] = following;
            m.Route.idleBehaviour = "idle";
        });

    public static Animator Animator(DogMaster master) => master.SceneObject.RequireComponent<Animator>();

    /// <summary>Puts the dog at <paramref name="position"/> at once; triggers notice at the next physics step.</summary>
    public void PutDog(Vector3 position) => Dog.RequireComponent<RigidBody>().Teleport(position);

    public void Step(int frames = 1) => Stage.Step(frames);

    public void StepSeconds(double seconds) => Stage.StepSeconds(seconds);
}
