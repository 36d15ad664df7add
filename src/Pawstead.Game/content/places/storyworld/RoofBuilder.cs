using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The roof as one static object the game may hide while the dog is indoors: two tiled slopes over a ridge along
/// X, the gable ends above the side walls, a chimney and the porch's lean-to. Static, it is merged and baked
/// into the shadows with the rest of the scenery, instead of being drawn again into the sun's map every frame;
/// hiding or showing it merges the scenery around it again. It has no collider, so hiding it changes nothing
/// for the dog or the camera.
/// </summary>
internal static class RoofBuilder
{
    public const float RidgeZ = (H.Front + H.Back) * 0.5f;
    public const float Rise = 2.3f;
    public const float RidgeY = H.Top + Rise;
    private const float Thickness = 0.16f;
    private const float Overhang = 0.5f;
    private const float SideOverhang = 0.45f;
    private const int Courses = 7;

    public static SceneObject Build(SceneObject parent)
    {
        var b = new MeshBuilder();
        float run = (H.Front + H.OuterHalf) - RidgeZ;
        float angle = MathF.Atan2(Rise, run);
        float length = MathF.Sqrt((run * run) + (Rise * Rise)) + Overhang;
        float width = (H.East - H.West) + (2f * (H.OuterHalf + SideOverhang));
        var ridge = new Vector3(0f, RidgeY, RidgeZ);

        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // Down the slope towards the eave, and out of the roof's surface.
            var down = new Vector3(0f, -MathF.Sin(angle), side * MathF.Cos(angle));
            var normal = new Vector3(0f, MathF.Cos(angle), side * MathF.Sin(angle));
            var turn = Matrix4x4.CreateRotationX(side * angle);
            float course = length / Courses;
            for (int i = 0; i < Courses; i++)
            {
                var centre = ridge + (down * ((i + 0.5f) * course)) + (normal * (Thickness * 0.5f));
                var colour = (i & 1) == 0 ? C.Roof : C.RoofDark;
                b.Box(new Vector3(width, Thickness, course), turn * Matrix4x4.CreateTranslation(centre), colour);
            }
        }

        // The ridge cap: a square bar turned on its edge covers the notch where the slopes meet.
        var cap = Matrix4x4.CreateRotationX(MathF.PI / 4f) * Matrix4x4.CreateTranslation(ridge + new Vector3(0f, Thickness, 0f));
        b.Box(new Vector3(width + 0.04f, 0.26f, 0.26f), cap, C.RoofRidge);

        Gables(b);
        Chimney(b, angle);
        PorchRoof(b);

        var roof = parent.CreateChild("Roof");
        roof.Layer = WorldKit.WallsLayer;
        var mesh = b.Build("Roof");
        roof.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.IsStatic = true;
        });
        return roof;
    }

    private static void Gables(MeshBuilder b)
    {
        float zf = H.Front + H.OuterHalf;
        float zb = H.Back - H.OuterHalf;
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            float outer = side > 0f ? H.East + H.OuterHalf : H.West - H.OuterHalf;
            float inner = side > 0f ? H.East - H.OuterHalf : H.West + H.OuterHalf;
            var a = new Vector3(outer, H.Top, zf);
            var c = new Vector3(outer, H.Top, zb);
            var apex = new Vector3(outer, RidgeY, RidgeZ);
            var ai = new Vector3(inner, H.Top, zf);
            var ci = new Vector3(inner, H.Top, zb);
            var apexI = new Vector3(inner, RidgeY, RidgeZ);
            if (side > 0f)
            {
                b.Triangle(a, c, apex, C.Exterior);
                b.Triangle(ai, apexI, ci, C.Exterior);
            }
            else
            {
                b.Triangle(a, apex, c, C.Exterior);
                b.Triangle(ai, ci, apexI, C.Exterior);
            }

            // A round attic window in each gable.
            var centre = new Vector3(outer + (side * 0.02f), H.Top + 1.0f, RidgeZ);
            var face = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
            b.Cylinder(Matrix4x4.CreateScale(0.42f, 0.06f, 0.42f) * face * Matrix4x4.CreateTranslation(centre), C.Trim, 12);
            b.Cylinder(Matrix4x4.CreateScale(0.32f, 0.07f, 0.32f) * face * Matrix4x4.CreateTranslation(centre + new Vector3(side * 0.005f, 0f, 0f)), C.ScreenGlow, 12);
        }
    }

    private static void Chimney(MeshBuilder b, float angle)
    {
        const float x = 5f;
        const float z = -7.6f;
        float roofY = RidgeY - ((RidgeZ - z) * MathF.Tan(angle));
        b.Block(new Vector3(x - 0.4f, roofY - 0.3f, z - 0.35f), new Vector3(x + 0.4f, RidgeY + 0.9f, z + 0.35f), C.Chimney, BoxSides.AllButBottom);
        b.Block(new Vector3(x - 0.48f, RidgeY + 0.9f, z - 0.43f), new Vector3(x + 0.48f, RidgeY + 1.02f, z + 0.43f), C.PlinthDark);
        b.Block(new Vector3(x - 0.28f, RidgeY + 1.02f, z - 0.23f), new Vector3(x + 0.28f, RidgeY + 1.12f, z + 0.23f), C.Charcoal, BoxSides.AllButBottom);
    }

    private static void PorchRoof(MeshBuilder b)
    {
        // A lean-to from the wall above the door down to the porch posts.
        float z0 = H.Front + H.OuterHalf;
        float z1 = PorchBuilder.DeckFront + 0.35f;
        float y0 = 2.62f;
        float y1 = 2.38f;
        float run = z1 - z0;
        float angle = MathF.Atan2(y0 - y1, run);
        float length = MathF.Sqrt((run * run) + ((y0 - y1) * (y0 - y1)));
        var centre = new Vector3(0f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f);
        var place = Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation(centre);
        b.Box(new Vector3((PorchBuilder.DeckHalfWidth * 2f) + 0.5f, 0.1f, length), place, C.Roof);
        var beam = Matrix4x4.CreateTranslation(new Vector3(0f, PorchBuilder.PostTop + 0.06f, PorchBuilder.PostZ));
        b.Box(new Vector3((PorchBuilder.DeckHalfWidth * 2f) + 0.1f, 0.12f, 0.14f), beam, C.Trim);
    }
}
