using System.Numerics;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Animals.Spawning;

/// <summary>
/// Gives a freshly made dog what the player's dog needs: the tag, a standing capsule fitted to what is drawn of it
/// (on a child, so trigger code that looks at "the collider's parent" finds the dog), a yaw-locked body and a motor.
/// </summary>
internal static class DogBody
{
    /// <summary>The name of the child that carries the dog's capsule.</summary>
    public const string ColliderName = "AnimalCollider";

    private const float MinRadius = 0.12f;
    private const float MaxRadius = 0.45f;
    private const float SwimShare = 0.55f;

    /// <summary>Equips <paramref name="dog"/> right after it is made, before its first frame.</summary>
    public static DogMotor Equip(SceneObject dog, string tag, int layer, float mass)
    {
        var bounds = RendererBounds.Local(dog, []);
        float length = bounds.IsEmpty ? 0.8f : bounds.Size.Z;
        float width = bounds.IsEmpty ? 0.3f : bounds.Size.X;
        float top = bounds.IsEmpty ? 0.6f : MathF.Max(bounds.Max.Y, 0.2f);

        // A round footprint: wide enough to keep the body out of walls, short of the nose and the tail.
        float radius = Math.Clamp(MathF.Max(width * 0.5f, length * 0.3f), MinRadius, MathF.Min(MaxRadius, top * 0.5f));
        float height = MathF.Max(top, radius * 2f);

        dog.Tag = tag;
        dog.Layer = layer;
        var holder = dog.CreateChild(ColliderName);
        holder.Tag = tag;
        holder.Layer = layer;
        holder.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.Center = new Vector3(0f, height * 0.5f, 0f);
        });
        dog.AddComponent<RigidBody>(b =>
        {
            b.Mass = mass;
            b.LockRotationToYaw = true;
            b.SlideAlongWalls = true;
            b.Friction = 0.2f;
        });
        // Floats with its back at the water line and its head clear.
        return dog.AddComponent<DogMotor>(m => m.swimDepth = height * SwimShare);
    }
}
