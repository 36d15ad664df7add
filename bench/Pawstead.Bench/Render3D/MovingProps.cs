using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;

namespace Pawstead.Bench.Render3D;

/// <summary>
/// The moving side of the benchmark: a thousand props that share ten meshes, bobbing and turning every
/// frame, so they go through the instanced path with their poses refreshed each frame.
/// </summary>
internal sealed class MovingProps
{
    public const int Count = 1000;
    public const int MeshCount = 10;

    private readonly Transform[] _props = new Transform[Count];
    private readonly Vector3[] _homes = new Vector3[Count];
    private int _frame;

    public GameEngine Engine { get; }

    public MovingProps(BenchParts parts)
    {
        Engine = new GameEngine(new EngineOptions { Scenes = new SceneTable().Add("props", scene => Build(scene, parts)) });
        Engine.Scenes.LoadNow("props");
    }

    /// <summary>Moves every prop a little; the game's side of a frame, kept out of the renderer's allocation count.</summary>
    public void Move()
    {
        _frame++;
        for (int i = 0; i < Count; i++)
        {
            float phase = (_frame * 0.05f) + (i * 0.37f);
            _props[i].LocalPosition = _homes[i] + new Vector3(0f, 0.3f * MathF.Sin(phase), 0f);
            _props[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase);
        }
    }

    private void Build(Scene scene, BenchParts parts)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.LocalPosition = BenchParts.CameraPosition;
        camera.Transform.LookAt(BenchParts.CameraTarget);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = BenchParts.FieldOfView;
            c.FarClip = 300f;
        });
        var sun = scene.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(0.4f, -1f, 0.3f));
        sun.AddComponent<Light>(l => l.Shadows = ShadowMode.None);

        for (int i = 0; i < Count; i++)
        {
            var prop = scene.CreateObject("Prop" + i);
            _homes[i] = parts.Positions[i];
            prop.Transform.LocalPosition = _homes[i];
            _props[i] = prop.Transform;
            var mesh = parts.Meshes[i % MeshCount];
            prop.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        }
    }
}
