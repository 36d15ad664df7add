using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Animals.Motion;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Places.StoryWorld;

namespace Pawstead.Game.Tests.StoryWorld;

/// <summary>
/// A headless engine whose only scene is the story world, optionally with a real dog (the animal pack's spawner,
/// capsule and motor) standing at one of the objectives' starts. Frames are 1/60 s.
/// </summary>
public sealed class WorldStage
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>A dog's body, as the walking graph promises room for: its centre this high over the floor, this wide.</summary>
    public const float DogHeight = 0.5f;
    public const float DogRadius = 0.35f;

    private readonly List<float> _progress = [];

    public WorldStage(int? dog = null, int start = 0, bool camera = false)
    {
        var table = new SceneTable().Add("StoryWorld", scene => Build(scene, dog, start, camera));
        Engine = new GameEngine(new EngineOptions { Scenes = table, RethrowHookExceptions = true });
        Engine.Scenes.LoadNow(0);
    }

    public GameEngine Engine { get; }

    public StoryWorldAnchors Anchors { get; } = new();

    /// <summary>What each slice of the build reported, in order.</summary>
    public IReadOnlyList<float> Progress => _progress;

    public SceneObject Dog => Engine.Scenes.Active.Find("Spawner")!.RequireComponent<PlayerSpawner>().InstantiatedPlayer
        ?? throw new InvalidOperationException("This stage has no dog.");

    public DogMotor Motor => Dog.RequireComponent<DogMotor>();

    public NavGraph Nav => Anchors.Nav;

    /// <summary>The follow camera on the dog, as the story sets it up; only on a stage made with one.</summary>
    public FreeLookCamera Camera => Engine.Scenes.Active.Find("PlayerCamera")?.RequireComponent<FreeLookCamera>()
        ?? throw new InvalidOperationException("This stage has no camera.");

    public void Run(double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>
    /// Whether a dog-sized sphere gets from <paramref name="from"/> to <paramref name="to"/> (floor points) without
    /// touching a solid collider; <paramref name="blocker"/> names what it touched.
    /// </summary>
    public bool IsClear(Vector3 from, Vector3 to, out string blocker, float radius = DogRadius, float height = DogHeight)
    {
        blocker = "";
        var lift = new Vector3(0f, height, 0f);
        var way = to - from;
        float length = way.Length();
        if (length < 1e-3f)
        {
            return true;
        }

        // Both ways: a cast passes over what it starts inside.
        if (Engine.Physics.SphereCast(from + lift, radius, way, length, out var hit)
            || Engine.Physics.SphereCast(to + lift, radius, -way, length, out hit))
        {
            blocker = $"{hit.Collider.Name} ({(hit.Collider.AttachedRigidBody is null ? "static" : "moving")})";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Steers the dog along <paramref name="points"/> with its motor, as a player holding the stick would, calling
    /// <paramref name="everyFrame"/> after each frame; fails if a point is not reached in time.
    /// </summary>
    public void WalkDog(IReadOnlyList<Vector3> points, string what, Action? everyFrame = null)
    {
        foreach (var point in points)
        {
            float reach = Vector3.Distance(Flat(Dog.Transform.Position), Flat(point));
            int frames = (int)((2f + (reach / 1.2f)) / Frame);
            bool reached = false;
            for (int i = 0; i < frames && !reached; i++)
            {
                var to = Flat(point) - Flat(Dog.Transform.Position);
                if (to.Length() < 0.3f)
                {
                    reached = true;
                    break;
                }

                to = Vector3.Normalize(to);
                Motor.InputAxis = new Vector2(to.X, to.Z);
                Engine.Step(Frame);
                everyFrame?.Invoke();
            }

            Assert.True(reached, $"{what}: the dog got stuck at {Dog.Transform.Position} on its way to {point}.");
        }

        Motor.InputAxis = Vector2.Zero;
    }

    public IEnumerable<MeshRenderer> Renderers()
    {
        var list = new List<MeshRenderer>();
        Anchors.World.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private IEnumerable<float> Build(Scene scene, int? dog, int start, bool camera)
    {
        foreach (float p in StoryWorldBuilder.Build(scene, Anchors))
        {
            _progress.Add(p);
            if (p < 1f)
            {
                yield return p;
            }
        }

        if (dog is { } index)
        {
            var dogs = new List<Template>();
            for (int i = 0; i < CharacterLibrary.DogCount; i++)
            {
                dogs.Add(CharacterLibrary.Dog(i));
            }

            var spawner = scene.CreateObject("Spawner").AddComponent<PlayerSpawner>(s =>
            {
                s.dogs = dogs;
                s.dogIndex = () => index;
                s.spawnPoint = Anchors.DogStarts[start];
            });
            if (camera)
            {
                var follow = scene.CreateObject("PlayerCamera");
                follow.AddComponent<Pawstead.Engine.Rendering.Camera>(c => c.FarClip = 160f);
                follow.AddComponent<CameraWallStop>(w => w.layerMask = ~(1 << StoryMasterBuilder.CharacterLayer));
                var freeLook = follow.AddComponent<FreeLookCamera>();
                spawner.onSpawned += spawned => freeLook.SetTarget(spawned.Transform);
            }
        }

        yield return 1f;
    }
}
