using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The story's master: the figure with a controller of his own whose moments call the story (the whistle as he sets
/// off and at the start of his call, the hand made ready to catch as he walks, the release of the throw), a solid body the dog bumps into and the story's places notice, his trigger, and the catching hand.
/// </summary>
public static class StoryMasterBuilder
{
    /// <summary>The reach of the master's trigger round his middle: the dog (or a ball) inside it is with him.</summary>
    public const float TriggerRadius = 1.1f;

    /// <summary>How far from the palm the catching hand takes a ball.</summary>
    public const float HandReach = 0.15f;

    /// <summary>
    /// The master's own layer: the follow camera's wall-stop looks past him (he walks between the dog and the camera
    /// often), while the dog, the places and the triggers still meet him.
    /// </summary>
    public const int CharacterLayer = 8;

    public const string WhistleEvent = nameof(DogMaster.PlayWhistleSound);
    public const string HandReadyEvent = nameof(MasterBallThrow.EnableHandCollider);

    /// <summary>
    /// What he sets off with where the objective is his: a wave and a whistle for the dog (the walk takes over at once),
    /// which tells the player the objective as he leaves.
    /// </summary>
    public const string SetOffState = MasterStates.Waving;

    /// <summary>The master's controller with the story's moments marked in it.</summary>
    public static AnimatorController CreateController()
    {
        var controller = MasterClips.CreateController();
        Clip(controller, MasterStates.Phone).AddEvent(0.02f, WhistleEvent);
        Clip(controller, SetOffState).AddEvent(0f, WhistleEvent);
        Clip(controller, MasterStates.Walk).AddEvent(0f, HandReadyEvent);
        return controller;
    }

    public static DogMaster Build(Scene scene, StoryWorldAnchors anchors, SoundBank sounds)
    {
        var o = scene.CreateObject("Master");
        o.Layer = CharacterLayer;
        CharacterLibrary.MakeMaster(CreateController()).Build(o);
        o.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = TriggerRadius;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });

        // Moved by his own walk, never pushed: the dog bumps into him, and the places he walks into notice him.
        o.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.24f;
            c.Height = 1.75f;
            c.Center = new Vector3(0f, 0.875f, 0f);
        });
        o.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });

        var hand = o.FindDeep(MasterParts.HandR)!;
        var catcher = hand.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = HandReach;
        });
        hand.AddComponent<PickupBall>(p => p.hand = catcher);

        Snore(o);
        var voice = o.AddComponent<AudioSource>();
        var steps = StoryTable.Objectives.Skip(1).ToList();
        o.AddComponent<MasterRoute>(r =>
        {
            r.objectiveWayPoints = [.. anchors.MasterRoutes.Select(way => new ObjectiveWayPoints { waypoints = [.. way] })];
            r.idlePosition = [.. anchors.MasterIdle];
            r.currentBehavior = [.. steps.Select(s => s.Action)];
            r.levelStartBehaviour = [.. steps.Select(s => s.StartBehaviour)];
            r.idleBehaviour = MasterStates.Idle;
            r.speed = StoryTable.MasterSpeed;
            r.seats = [.. steps.Select(s => s.Number == StoryTable.WakeUpIndex ? anchors.Sofa : null)];
            r.seatedBehaviour = MasterStates.Dozing;
        });
        o.AddComponent<MasterFollow>(f =>
        {
            f.playerFollowing = [.. steps.Select(s => s.Following)];
            f.followSpeed = StoryTable.MasterStrollSpeed;
        });
        o.AddComponent<MasterBallThrow>(b => b.handCollider = catcher);
        var master = o.AddComponent<DogMaster>(m =>
        {
            m.stirBehaviour = MasterStates.Stirring;
            m.feedingDelay = StoryTable.FeedingDelay;
            m.player = voice;
            m.whistleSound = sounds.Whistle;
        });
        o.SetActive(false);
        return master;
    }

    /// <summary>Three "Z"s, small to large, rising off to one side of his head while he dozes.</summary>
    private static void Snore(SceneObject master)
    {
        var head = master.FindDeep(MasterParts.Head) ?? master;
        var zs = head.CreateChild("Snore");
        zs.Transform.LocalPosition = SnoreOffset;
        var mesh = new MeshBuilder();
        float x = 0f;
        float y = 0f;
        for (int i = 0; i < 3; i++)
        {
            float size = 0.07f + (0.035f * i);
            Glyph(mesh, new Vector3(x, y, 0f), size);
            x += size * 1.1f;
            y += size * 1.3f;
        }

        var built = mesh.Build("Snore");
        zs.AddComponent<MeshRenderer>(r => r.Mesh = built);
        zs.SetActive(false);
        master.AddComponent<Snoring>(s =>
        {
            s.sleeper = master.GetComponent<Animator>();
            s.sleepingState = MasterStates.Dozing;
            s.zs = zs;
        });
    }

    /// <summary>A "Z" of three bars, <paramref name="size"/> high, standing upright across his forward axis.</summary>
    private static void Glyph(MeshBuilder mesh, Vector3 at, float size)
    {
        float bar = size * 0.2f;
        mesh.Box(at + new Vector3(0f, size * 0.5f, 0f), new Vector3(size, bar, bar), SnoreWhite);
        mesh.Box(at - new Vector3(0f, size * 0.5f, 0f), new Vector3(size, bar, bar), SnoreWhite);
        var slant = Matrix4x4.CreateRotationZ(MathF.Atan2(size, size)) * Matrix4x4.CreateTranslation(at);
        mesh.Box(new Vector3(size * 1.35f, bar, bar), slant, SnoreWhite);
    }

    /// <summary>Above and to the side of his head, clear of the hair.</summary>
    private static readonly Vector3 SnoreOffset = new(0.18f, 0.28f, 0.05f);

    private static readonly ColorRgba SnoreWhite = ColorRgba.FromHex("#F4F8FF");

    private static AnimationClip Clip(AnimatorController controller, string state) =>
        controller.FindState(state)?.Clip ?? throw new InvalidOperationException($"The master has no state '{state}'.");
}
