using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The porch at the front door: a plank deck at floor height with railings, two posts carrying the lean-to,
/// and two steps down to the garden path. Under the steps lies a smooth ramp, the only thing the dog's
/// capsule feels there, so it walks up and down without catching on a step's edge.
/// </summary>
internal static class PorchBuilder
{
    public const float DeckHalfWidth = 2.5f;
    public const float DeckBack = H.Front + H.OuterHalf;
    public const float DeckFront = 2.1f;
    public const float StepsHalfWidth = 1.2f;
    public const float StepsFront = 3.1f;
    public const float PostZ = DeckFront - 0.15f;
    public const float PostTop = 2.25f;
    private const float RailHeight = 0.85f;

    public static SceneObject Build(SceneObject parent)
    {
        var b = new MeshBuilder();

        // Planks run across the house front, in two shades.
        int planks = 8;
        float depth = (DeckFront - DeckBack) / planks;
        for (int i = 0; i < planks; i++)
        {
            float z0 = DeckBack + (i * depth);
            b.Block(new Vector3(-DeckHalfWidth, 0f, z0), new Vector3(DeckHalfWidth, H.FloorY, z0 + depth), (i & 1) == 0 ? C.OakMid : C.OakDark, BoxSides.AllButBottom);
        }

        // Two steps, each a third of the height, the lower one in front.
        float rise = H.FloorY / 3f;
        float tread = (StepsFront - DeckFront) / 2f;
        b.Block(new Vector3(-StepsHalfWidth, 0f, DeckFront), new Vector3(StepsHalfWidth, 2f * rise, DeckFront + tread), C.OakLight, BoxSides.AllButBottom);
        b.Block(new Vector3(-StepsHalfWidth, 0f, DeckFront + tread), new Vector3(StepsHalfWidth, rise, StepsFront), C.OakMid, BoxSides.AllButBottom);

        // Posts at the front corners, railings along the sides and either side of the steps.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (DeckHalfWidth - 0.1f);
            b.Standing(new Vector3(x, H.FloorY, PostZ), new Vector3(0.16f, PostTop - H.FloorY, 0.16f), C.Trim);
            Railing(b, new Vector3(x, H.FloorY, DeckBack + 0.05f), new Vector3(x, H.FloorY, PostZ - 0.08f));
            Railing(b, new Vector3(x - (side * 0.08f), H.FloorY, PostZ), new Vector3(side * StepsHalfWidth, H.FloorY, PostZ));
        }

        // A doormat and a lamp beside the door.
        b.Block(new Vector3(-0.6f, H.FloorY, DeckBack + 0.15f), new Vector3(0.6f, H.FloorY + 0.015f, DeckBack + 0.85f), C.Walnut);
        b.Block(new Vector3(-0.5f, H.FloorY + 0.015f, DeckBack + 0.25f), new Vector3(0.5f, H.FloorY + 0.02f, DeckBack + 0.75f), C.ArmchairFabric, BoxSides.Top);
        var lamp = new Vector3(1.25f, H.FloorY + 1.85f, DeckBack + 0.08f);
        b.Block(lamp - new Vector3(0.08f, 0.14f, 0.08f), lamp + new Vector3(0.08f, 0.14f, 0.08f), C.LampShade);
        b.Block(lamp + new Vector3(-0.1f, 0.14f, -0.1f), lamp + new Vector3(0.1f, 0.19f, 0.1f), C.Charcoal);

        var porch = WorldKit.Scenery(parent, "Porch", b, WorldKit.WallsLayer);
        porch.SolidBetween(new Vector3(-DeckHalfWidth, -0.5f, DeckBack), new Vector3(DeckHalfWidth, H.FloorY, DeckFront));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (DeckHalfWidth - 0.1f);
            porch.SolidBetween(new Vector3(x - 0.08f, H.FloorY, DeckBack), new Vector3(x + 0.08f, H.FloorY + RailHeight + 0.4f, PostZ + 0.08f));
            float inner = side * StepsHalfWidth;
            porch.SolidBetween(new Vector3(MathF.Min(x, inner), H.FloorY, PostZ - 0.08f), new Vector3(MathF.Max(x, inner), H.FloorY + RailHeight + 0.4f, PostZ + 0.08f));
            porch.SolidBetween(new Vector3(x - 0.08f, H.FloorY, PostZ - 0.08f), new Vector3(x + 0.08f, PostTop, PostZ + 0.08f));
        }

        Ramp(porch);
        return porch;
    }

    /// <summary>The ramp under the steps: its top runs from the lawn in front of the steps to the deck's edge.</summary>
    private static void Ramp(SceneObject porch)
    {
        var ramp = porch.CreateChild("StepsRamp");
        var low = new Vector3(0f, 0f, StepsFront);
        var high = new Vector3(0f, H.FloorY, DeckFront);
        PlaceRamp(ramp, low, high, StepsHalfWidth * 2f);
    }

    /// <summary>Turns and sizes a thin box collider so its top face runs straight from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public static void PlaceRamp(SceneObject ramp, Vector3 low, Vector3 high, float width)
    {
        const float thickness = 0.2f;
        var along = high - low;
        float length = along.Length();
        var dir = along / length;

        // Local Z runs up the slope, local Y out of it; the box hangs below the line of its top face.
        var up = Vector3.Normalize(Vector3.Cross(dir, Vector3.Cross(Vector3.UnitY, dir)));
        ramp.Transform.LocalRotation = Pawstead.Engine.Mathx.Interp.LookRotation(dir, up);
        ramp.Transform.LocalPosition = ((low + high) * 0.5f) - (up * (thickness * 0.5f));
        ramp.Solid(Vector3.Zero, new Vector3(width, thickness, length));
    }

    private static void Railing(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        var across = new Vector3(-dir.Z, 0f, dir.X) * 0.03f;
        var top = new Vector3(0f, RailHeight, 0f);
        var min = Vector3.Min(from, to) - new Vector3(MathF.Abs(across.X), 0f, MathF.Abs(across.Z));
        var max = Vector3.Max(from, to) + new Vector3(MathF.Abs(across.X), 0f, MathF.Abs(across.Z));
        b.Block(min + top, max + top + new Vector3(0f, 0.06f, 0f), C.Trim);
        b.Block(min + new Vector3(0f, 0.08f, 0f), max + new Vector3(0f, 0.13f, 0f), C.Trim);
        int count = (int)(length / 0.16f);
        for (int i = 1; i < count; i++)
        {
            var p = from + (dir * (i * length / count));
            b.Standing(p + new Vector3(0f, 0.13f, 0f), new Vector3(0.04f, RailHeight - 0.13f, 0.04f), C.Trim, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        }
    }
}
