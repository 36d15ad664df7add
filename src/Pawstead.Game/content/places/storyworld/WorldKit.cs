using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>How the world's scene objects are made: groups, static scenery with its colliders, and empty points.</summary>
internal static class WorldKit
{
    /// <summary>Ground, paths and the pool: drawn as far as the camera sees.</summary>
    public const int GroundLayer = 0;

    /// <summary>Furniture, garden things and the knock-over props: drawn within the props distance.</summary>
    public const int PropsLayer = DistanceDrawByLayer.PropsLayer;

    /// <summary>The house's walls, the roof and the fence: drawn within the walls distance.</summary>
    public const int WallsLayer = DistanceDrawByLayer.WallsLayer;

    public static SceneObject Group(SceneObject parent, string name, int layer = GroundLayer)
    {
        var group = parent.CreateChild(name);
        group.Layer = layer;
        return group;
    }

    /// <summary>A piece of scenery that never moves: a static renderer the renderer may merge with its neighbours.</summary>
    public static SceneObject Scenery(SceneObject parent, string name, MeshBuilder shape, int layer, Vector3 position = default, float yaw = 0f, bool castShadows = true)
    {
        var piece = parent.CreateChild(name);
        piece.Layer = layer;
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = Yaw(yaw);
        if (shape.VertexCount > 0)
        {
            var mesh = shape.Build(name);
            piece.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.IsStatic = true;
                r.CastShadows = castShadows;
            });
        }

        return piece;
    }

    /// <summary>A box the dog bumps into, in the object's own axes.</summary>
    public static BoxCollider Solid(this SceneObject piece, Vector3 centre, Vector3 size) =>
        piece.AddComponent<BoxCollider>(c =>
        {
            c.Center = centre;
            c.Size = size;
        });

    /// <summary>A box the dog bumps into, between two corners in the object's own axes.</summary>
    public static BoxCollider SolidBetween(this SceneObject piece, Vector3 min, Vector3 max) => piece.Solid((min + max) * 0.5f, max - min);

    /// <summary>An empty object marking a place and a facing, for the story's wiring to find.</summary>
    public static SceneObject Point(SceneObject parent, string name, Vector3 position, float yaw = 0f)
    {
        var point = parent.CreateChild(name);
        point.Transform.LocalPosition = position;
        point.Transform.LocalRotation = Yaw(yaw);
        return point;
    }

    /// <summary>A turn about the up axis: 0 faces +Z, 90 faces +X.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    /// <summary>The yaw that faces from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
}
