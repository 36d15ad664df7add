using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Scenes;

namespace Pawstead.Engine.Tests.Physics;

/// <summary>Builds small physics scenes and steps them the way the desktop host does, at 60 frames a second.</summary>
internal static class Rig
{
    public const double Frame = 1.0 / 60.0;

    public static GameEngine Start(Action<Scene> build)
    {
        var engine = new GameEngine(new EngineOptions
        {
            Scenes = new SceneTable().Add("physics", build),
            RethrowHookExceptions = true,
        });
        engine.Scenes.LoadNow(0);
        return engine;
    }

    public static void Run(GameEngine engine, double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            engine.Step(Frame);
        }
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public static SceneObject Floor(Scene scene, string name = "Floor")
    {
        var floor = Box(scene, name, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        return floor;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return o;
    }

    public static SceneObject Ball(Scene scene, string name, Vector3 position, float radius, float mass = 1f)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>(c => c.Radius = radius);
        o.AddComponent<RigidBody>(b => b.Mass = mass);
        return o;
    }

    /// <summary>The dog's body: a yaw-locked capsule standing on its feet, pivot at the bottom.</summary>
    public static SceneObject Dog(Scene scene, Vector3 feet, float mass = 20f)
    {
        var o = scene.CreateObject("Dog");
        o.Transform.Position = feet;
        o.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.6f;
            c.Center = new Vector3(0f, 0.8f, 0f);
        });
        o.AddComponent<RigidBody>(b =>
        {
            b.Mass = mass;
            b.LockRotationToYaw = true;
        });
        return o;
    }
}
