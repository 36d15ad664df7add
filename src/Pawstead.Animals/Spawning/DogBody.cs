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

    /// <summary>The name of the child that carries the ball round the dog's head.</summary>
    public const string HeadColliderName = "AnimalHead";

    private const float MinRadius = 0.12f;
    private const float MaxRadius = 0.45f;
    private const float SwimShare = 0.55f;

    /// <summary>Equips <paramref name="dog"/> right after it is made, before its first frame.</summary>
    public static DogMotor Equip(SceneObject dog, string tag, int layer, float mass, string headPart)
    {
        var scratch = new List<MeshRenderer>();
        var bounds = RendererBounds.Local(dog, scratch);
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
        AddHead(dog, tag, layer, headPart, radius, scratch);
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

    /// <summary>
    /// A ball round the head where it reaches past the capsule (a long neck carries it well ahead), so the head stops
    /// at a door frame or the master's legs instead of passing into them. It only blocks: trigger volumes go by the
    /// capsule alone.
    /// </summary>
    private static void AddHead(SceneObject dog, string tag, int layer, string headPart, float bodyRadius, List<MeshRenderer> scratch)
    {
        if (dog.FindDeep(headPart) is not { } head)
        {
            return;
        }

        var box = RendererBounds.Within(head, dog, scratch);
        if (box.IsEmpty || box.Max.Z <= bodyRadius)
        {
            return;
        }

        float radius = MathF.Min(MathF.Max(box.Size.X, box.Size.Z) * 0.5f, bodyRadius);
        var holder = dog.CreateChild(HeadColliderName);
        holder.Tag = tag;
        holder.Layer = layer;
        holder.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.Center = new Vector3(0f, box.Center.Y, box.Max.Z - radius);
            c.FoundByTriggers = false;
        });
    }
}
