using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Actors;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The kennel's doormat, which shrinks a dog that steps on it to the size of a puppy that would still fit through
/// its door, and the way out across the lawn in front of it, which gives the dog its own size back. Each works
/// once a visit to the home; both lie clear of the walking graph's paths past the kennel.
/// </summary>
public static class KennelZones
{
    /// <summary>How small the doormat makes the dog.</summary>
    public const float PuppyScale = 0.6f;

    /// <summary>The doormat in front of the door (the kennel faces +X), and the band across the way out.</summary>
    public static readonly Vector3 DoormatCentre = G.Kennel + new Vector3(0.78f, 0f, 0f);
    public static readonly Vector3 DoormatSize = new(0.36f, 0.6f, 0.56f);
    public static readonly Vector3 WayOutCentre = G.Kennel + new Vector3(2.0f, 0f, 0f);
    public static readonly Vector3 WayOutSize = new(0.4f, 1.2f, 5f);

    internal static void Build(SceneObject garden)
    {
        var mat = WorldKit.Scenery(garden, "KennelDoormat", new MeshBuilder()
            .Block(new Vector3(-DoormatSize.X * 0.5f, 0f, -DoormatSize.Z * 0.5f), new Vector3(DoormatSize.X * 0.5f, 0.015f, DoormatSize.Z * 0.5f), C.RugBlue, BoxSides.AllButBottom)
            .Block(new Vector3(-0.08f, 0.015f, -0.08f), new Vector3(0.08f, 0.02f, 0.08f), C.RugCream, BoxSides.Top), WorldKit.PropsLayer, DoormatCentre);
        Zone(mat, DoormatSize).AddComponent<LerpScale>(z => z.scaleValue = PuppyScale);

        var wayOut = WorldKit.Point(garden, "KennelWayOut", WayOutCentre);
        Zone(wayOut, WayOutSize).AddComponent<ChangeScale>();
    }

    private static SceneObject Zone(SceneObject o, Vector3 size)
    {
        o.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            c.Size = size;
        });
        return o;
    }
}
