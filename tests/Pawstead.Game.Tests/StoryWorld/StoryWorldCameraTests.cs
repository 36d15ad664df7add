using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.StoryWorld;

namespace Pawstead.Game.Tests.StoryWorld;

/// <summary>The follow camera behind the real dog walked over the whole walking graph of the story world, past every wall, fence and piece of furniture.</summary>
public sealed class StoryWorldCameraTests
{
    // The camera is turned round the dog as it walks, so every wall is met from every side.
    private const float SpinDegreesPerSecond = 140f;

    [Theory]
    [InlineData(5, 1f)]
    [InlineData(0, -1f)]
    public void Along_every_edge_of_the_walking_graph_the_whole_dog_is_in_view_with_nothing_between(int breed, float spin)
    {
        var stage = new WorldStage(breed, start: 0, camera: true);
        stage.Run(0.3);
        var camera = stage.Camera;
        var view = camera.SceneObject.RequireComponent<Camera>();
        var dog = stage.Dog;
        var head = dog.FindDeep(DogParts.Head)!.Transform;
        var renderers = new List<MeshRenderer>();
        dog.GetComponentsInChildren(renderers);
        var faults = new List<string>();
        int frames = 0;

        foreach (var edge in stage.Nav.Edges)
        {
            Place(stage, edge.A.Position, edge.B.Position);
            camera.SetTarget(dog.Transform);
            stage.WalkDog([edge.B.Position], $"{edge.A.Name} to {edge.B.Name}", () =>
            {
                camera.AddLook(spin * SpinDegreesPerSecond * (float)WorldStage.Frame, 0f);
                frames++;
                string where = $"{edge.A.Name}-{edge.B.Name} dog {dog.Transform.Position:F2} camera {camera.Transform.Position:F2}";
                if (OutOfView(camera.Transform, view, stage.Engine.Screen.Width / (float)stage.Engine.Screen.Height, renderers) is { } part)
                {
                    faults.Add($"{where}: {part} out of view");
                }

                foreach (var seen in (ReadOnlySpan<Vector3>)[head.Position, camera.Pivot])
                {
                    if (Between(stage, camera.Transform.Position, seen) is { } wall)
                    {
                        faults.Add($"{where}: {wall} between the camera and the dog");
                        break;
                    }
                }
            });
        }

        Assert.True(frames > 1000, $"only {frames} frames were walked");
        Assert.True(faults.Count == 0, $"{faults.Count} of {frames} frames went wrong, first:\n{string.Join('\n', faults.Take(12))}");
    }

    /// <summary>Puts the dog at rest at <paramref name="at"/> facing <paramref name="towards"/>.</summary>
    private static void Place(WorldStage stage, Vector3 at, Vector3 towards)
    {
        var body = stage.Dog.RequireComponent<Pawstead.Engine.Physics.RigidBody>();
        var way = (towards - at) with { Y = 0f };
        stage.Dog.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z));
        body.Teleport(at + new Vector3(0f, 0.02f, 0f));
        body.Velocity = Vector3.Zero;
        stage.Engine.Step(WorldStage.Frame);
    }

    /// <summary>The first drawn part of the dog with a corner outside the camera's picture, or null.</summary>
    private static string? OutOfView(Transform camera, Camera view, float aspect, List<MeshRenderer> renderers)
    {
        Matrix4x4.Invert(camera.LocalToWorld, out var toCamera);
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        float tanX = tanY * aspect;
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh || !r.IsActiveAndEnabled)
            {
                continue;
            }

            var box = mesh.Bounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
                var p = Vector3.Transform(Vector3.Transform(corner, r.Transform.LocalToWorld), toCamera);

                // The camera looks along its +Z.
                if (p.Z < view.NearClip || MathF.Abs(p.X) > p.Z * tanX || MathF.Abs(p.Y) > p.Z * tanY)
                {
                    return r.SceneObject.Name;
                }
            }
        }

        return null;
    }

    /// <summary>The solid collider on the straight line between the camera and a point of the dog, or null.</summary>
    private static string? Between(WorldStage stage, Vector3 from, Vector3 to)
    {
        var way = to - from;
        var body = stage.Dog.RequireComponent<Pawstead.Engine.Physics.RigidBody>();
        return stage.Engine.Physics.Raycast(from, way, way.Length(), out var hit, body) ? hit.Collider.Name : null;
    }
}
