using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Content.Sounds;
using P = Pawstead.Game.Content.Places.Kennel.KennelPlan;

namespace Pawstead.Game.Content.Places.Kennel;

/// <summary>
/// The kennel yard: a lawn, a long wooden stage the dogs stand on, a row of little kennels behind it with
/// their names' colours, a picket fence, shrubs and trees beyond, and bunting strung over the stage. All of it
/// is still, so it is one mesh. Long things (the lawn, the stage's frame, the flower beds, the fence's rails) are
/// laid in short lengths: merged scenery is cut into chunks by where each triangle lies, and one triangle
/// running the yard's whole width would stretch its chunk over the whole yard, so none could be left undrawn.
/// </summary>
public static class KennelYardBuilder
{
    private static readonly ColorRgba Grass = ColorRgba.FromHex("#7DB857");
    private static readonly ColorRgba GrassDark = ColorRgba.FromHex("#6AA64A");
    private static readonly ColorRgba Plank = ColorRgba.FromHex("#C99558");
    private static readonly ColorRgba PlankLight = ColorRgba.FromHex("#D9A86C");
    private static readonly ColorRgba PlankEdge = ColorRgba.FromHex("#8A5A3B");
    private static readonly ColorRgba Picket = ColorRgba.FromHex("#FBF7EF");
    private static readonly ColorRgba Roof = ColorRgba.FromHex("#C2573F");
    private static readonly ColorRgba Doorway = ColorRgba.FromHex("#3B2A22");
    private static readonly ColorRgba Bark = ColorRgba.FromHex("#7A5236");
    private static readonly ColorRgba[] KennelPaint =
    [
        ColorRgba.FromHex("#F2C9A6"), ColorRgba.FromHex("#CDE6CF"), ColorRgba.FromHex("#C9D3EC"),
        ColorRgba.FromHex("#F4E6C8"), ColorRgba.FromHex("#EBC7D8"), ColorRgba.FromHex("#D8E4B8"),
    ];

    private static readonly ColorRgba[] Leaves = [ColorRgba.FromHex("#4E9A48"), ColorRgba.FromHex("#3B7D3A"), ColorRgba.FromHex("#72B85A")];
    private static readonly ColorRgba[] Flags = [ColorRgba.FromHex("#F28C28"), ColorRgba.FromHex("#F5C542"), ColorRgba.FromHex("#5FA84F"), ColorRgba.FromHex("#8EC9F0"), ColorRgba.FromHex("#D9506A")];

    /// <summary>How far the stage runs each way: the whole row slides along it.</summary>
    private const float StageHalfLength = 16f;

    /// <summary>Where the first bunting pole stands along the stage, so none stands behind the middle dog.</summary>
    private const float PoleOffset = 4f;

    /// <summary>The longest a piece of the yard runs: about the smallest chunk the merged scenery is cut into.</summary>
    private const float Length = 4f;

    /// <summary>
    /// How far either side of the middle flowers grow. The camera never moves, and from it the flower bed is at most
    /// 3 m deep, so even a window four times as wide as it is high shows less than 7 m of it each way.
    /// </summary>
    private const float FlowerReach = 8f;

    private static readonly ColorRgba[] Blooms = [ColorRgba.FromHex("#F6E36A"), ColorRgba.FromHex("#F08BA8"), ColorRgba.FromHex("#FBF7EF"), ColorRgba.FromHex("#B58BE0")];

    public static SceneObject Build(SceneObject parent, int dogCount)
    {
        var b = new MeshBuilder();
        // Nearest first: within a chunk triangles are drawn in the order they were laid, and what is drawn first
        // hides what lies behind it from the shading. The lawn under the stage and the beds goes last.
        Flowerbed(b);
        Stage(b);
        Kennels(b, dogCount);
        Bunting(b);
        Fence(b);
        Greenery(b);
        Lawn(b);
        return WorldKit.Scenery(parent, "KennelYard", b, WorldKit.GroundLayer);
    }

    /// <summary>A round plinth a dog stands on; it travels with the row.</summary>
    public static MeshBuilder Plinth()
    {
        var b = new MeshBuilder();
        b.Post(new Vector3(0f, P.DeckTop, 0f), P.PlinthRadius, P.PlinthTop - P.DeckTop, PlankLight, 20);
        b.Ring(new Vector3(0f, P.DeckTop, 0f), P.PlinthRadius - 0.02f, P.PlinthRadius + 0.05f, 0.04f, PlankEdge, 20);
        return b;
    }

    /// <summary>A dog's name plaque on two stakes, its face towards +Z.</summary>
    public static MeshBuilder Plaque()
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-0.5f, -0.14f, -0.03f), new Vector3(0.5f, 0.14f, 0.03f), Picket);
        b.Block(new Vector3(-0.54f, -0.17f, -0.05f), new Vector3(0.54f, 0.17f, -0.03f), PlankEdge);
        b.Bar(new Vector3(-0.35f, -0.17f, -0.04f), new Vector3(-0.35f, -0.4f, -0.04f), 0.025f, PlankEdge);
        b.Bar(new Vector3(0.35f, -0.17f, -0.04f), new Vector3(0.35f, -0.4f, -0.04f), 0.025f, PlankEdge);
        return b;
    }

    /// <summary>
    /// A price tag: a cream card with a gold coin and a loop of string, its face towards +Z. Turned to face the
    /// camera, its +X is the viewer's left, where the coin is.
    /// </summary>
    public static MeshBuilder Tag()
    {
        var b = new MeshBuilder();
        var gold = ColorRgba.FromHex("#F5C542");
        b.Block(new Vector3(-0.5f, -0.2f, -0.025f), new Vector3(0.5f, 0.2f, 0.025f), Picket);
        b.Block(new Vector3(-0.54f, -0.24f, -0.045f), new Vector3(0.54f, 0.24f, -0.025f), gold);
        var coin = Matrix4x4.CreateScale(0.14f, 0.02f, 0.14f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.32f, 0f, 0.035f);
        b.Cylinder(coin, gold, 14);
        b.Bar(new Vector3(-0.25f, 0.24f, 0f), new Vector3(0f, 0.42f, 0f), 0.012f, PlankEdge, 4);
        b.Bar(new Vector3(0.25f, 0.24f, 0f), new Vector3(0f, 0.42f, 0f), 0.012f, PlankEdge, 4);
        return b;
    }

    private static void Lawn(MeshBuilder b)
    {
        for (float x = -40f; x < 40f; x += 2f * Length)
        {
            for (float z = -30f; z < 30f; z += 2f * Length)
            {
                b.Patch(x, z, MathF.Min(x + (2f * Length), 40f), MathF.Min(z + (2f * Length), 30f), 0f, Grass);
            }
        }

        var random = new XorShiftRandom(11);
        for (int i = 0; i < 40; i++)
        {
            float x = random.Between(-24f, 24f);
            float z = random.Between(-14f, 12f);
            if (MathF.Abs(z) < 2.2f)
            {
                continue;
            }

            b.Patch(x, z, x + random.Between(0.6f, 1.8f), z + random.Between(0.4f, 1.2f), 0.005f, GrassDark);
        }
    }

    private static void Stage(MeshBuilder b)
    {
        // Planks across the stage in two shades, on a darker frame.
        Lengths(b, new Vector3(-StageHalfLength, 0f, -1.5f), new Vector3(StageHalfLength, P.DeckTop - 0.02f, 1.9f), PlankEdge, BoxSides.All);
        int i = 0;
        for (float x = -StageHalfLength; x < StageHalfLength; x += 0.5f, i++)
        {
            b.Block(new Vector3(x + 0.02f, P.DeckTop - 0.02f, -1.45f), new Vector3(x + 0.48f, P.DeckTop, 1.85f), i % 2 == 0 ? Plank : PlankLight, BoxSides.AllButBottom);
        }
    }

    private static void Kennels(MeshBuilder b, int dogCount)
    {
        // One little house per dog behind the stage, spaced as the row is.
        for (int k = -dogCount; k <= dogCount; k++)
        {
            float x = k * P.Spacing;
            var paint = KennelPaint[((k % KennelPaint.Length) + KennelPaint.Length) % KennelPaint.Length];
            const float Back = -3.6f;
            b.Block(new Vector3(x - 0.8f, 0f, Back - 0.8f), new Vector3(x + 0.8f, 1.1f, Back + 0.8f), paint);
            b.Block(new Vector3(x - 0.32f, 0f, Back + 0.8f), new Vector3(x + 0.32f, 0.72f, Back + 0.82f), Doorway);
            b.Bar(new Vector3(x - 0.32f, 0.72f, Back + 0.83f), new Vector3(x + 0.32f, 0.72f, Back + 0.83f), 0.32f, Doorway, 8, caps: false);
            var left = Matrix4x4.CreateScale(1.05f, 0.08f, 1.9f) * Matrix4x4.CreateRotationZ(0.62f) * Matrix4x4.CreateTranslation(x - 0.45f, 1.42f, Back);
            var right = Matrix4x4.CreateScale(1.05f, 0.08f, 1.9f) * Matrix4x4.CreateRotationZ(-0.62f) * Matrix4x4.CreateTranslation(x + 0.45f, 1.42f, Back);
            b.Box(Vector3.One, left, Roof);
            b.Box(Vector3.One, right, Roof);
            b.Block(new Vector3(x - 0.95f, 1.1f, Back - 0.85f), new Vector3(x - 0.6f, 1.2f, Back + 0.85f), paint);
        }
    }

    private static void Fence(MeshBuilder b)
    {
        const float Z = -6.5f;
        for (float x = -26f; x <= 26f; x += 0.45f)
        {
            b.Standing(new Vector3(x, 0f, Z), new Vector3(0.14f, 1.05f, 0.05f), Picket);
            b.Spike(new Vector3(x, 1.05f, Z), 0.08f, 0.12f, Picket, 4);
        }

        Lengths(b, new Vector3(-26f, 0.3f, Z - 0.07f), new Vector3(26f, 0.4f, Z - 0.03f), Picket, BoxSides.All);
        Lengths(b, new Vector3(-26f, 0.75f, Z - 0.07f), new Vector3(26f, 0.85f, Z - 0.03f), Picket, BoxSides.All);
    }

    private static void Greenery(MeshBuilder b)
    {
        var random = new XorShiftRandom(5);
        for (float x = -24f; x <= 24f; x += 2.1f)
        {
            float r = random.Between(0.55f, 0.9f);
            b.Blob(new Vector3(x + random.Between(-0.4f, 0.4f), r * 0.7f, -7.4f), new Vector3(r * 1.2f, r, r), Leaves[(int)(random.NextUInt() % (uint)Leaves.Length)], 8, 5);
        }

        (float X, float Z, float Height)[] trees = [(-14f, -11f, 3.6f), (-6f, -13f, 4.4f), (3f, -12f, 3.9f), (11f, -10.5f, 4.2f), (19f, -12.5f, 3.7f)];
        foreach (var (x, z, height) in trees)
        {
            b.Post(new Vector3(x, 0f, z), 0.22f, height, Bark, 8, 0.7f);
            b.Blob(new Vector3(x, height + 0.6f, z), new Vector3(1.8f, 1.5f, 1.8f), Leaves[0], 10, 6);
            b.Blob(new Vector3(x + 0.9f, height + 0.1f, z + 0.4f), new Vector3(1.2f, 1.0f, 1.2f), Leaves[2], 8, 5);
        }
    }

    private static void Flowerbed(MeshBuilder b)
    {
        // A bed of earth along the stage's front, full of flowers, and a gravel path from it towards the viewer.
        var earth = ColorRgba.FromHex("#8A6246");
        var gravel = ColorRgba.FromHex("#E3D6BF");
        Lengths(b, new Vector3(-StageHalfLength, 0f, 1.9f), new Vector3(-0.9f, 0.06f, 2.7f), earth, BoxSides.AllButBottom);
        Lengths(b, new Vector3(0.9f, 0f, 1.9f), new Vector3(StageHalfLength, 0.06f, 2.7f), earth, BoxSides.AllButBottom);
        b.Patch(-0.9f, 1.9f, 0.9f, 9f, 0.01f, gravel);
        var random = new XorShiftRandom(23);
        for (float x = -StageHalfLength + 0.2f; x < StageHalfLength; x += 0.32f)
        {
            if (MathF.Abs(x) < 1.05f)
            {
                continue;
            }

            // Drawn for the flowers out of sight too, so those that grow stand and bloom as they always did.
            float z = random.Between(2.05f, 2.55f);
            float h = random.Between(0.18f, 0.34f);
            var bloom = Blooms[(int)(random.NextUInt() % (uint)Blooms.Length)];
            if (MathF.Abs(x) > FlowerReach)
            {
                continue;
            }

            b.Blob(new Vector3(x, 0.1f, z), new Vector3(0.14f, 0.1f, 0.14f), Leaves[0], 6, 4);
            b.Bar(new Vector3(x, 0.06f, z), new Vector3(x, h, z), 0.012f, Leaves[1], 4);
            b.Blob(new Vector3(x, h, z), new Vector3(0.06f), bloom, 6, 4);
        }
    }

    /// <summary>
    /// A long block along X laid as pieces of at most <see cref="Length"/>, end to end; the faces where two pieces
    /// meet are left out, so it looks one block.
    /// </summary>
    private static void Lengths(MeshBuilder b, Vector3 min, Vector3 max, ColorRgba color, BoxSides sides)
    {
        int pieces = (int)MathF.Ceiling((max.X - min.X) / Length);
        float step = (max.X - min.X) / pieces;
        for (int i = 0; i < pieces; i++)
        {
            var piece = sides;
            if (i > 0)
            {
                piece &= ~BoxSides.NegX;
            }

            if (i < pieces - 1)
            {
                piece &= ~BoxSides.PosX;
            }

            float x0 = min.X + (i * step);
            float x1 = i == pieces - 1 ? max.X : x0 + step;
            b.Block(min with { X = x0 }, max with { X = x1 }, color, piece);
        }
    }

    private static void Bunting(MeshBuilder b)
    {
        // Poles along the stage's back, clear of the middle, and a line of little flags strung between them.
        const float Z = -1.9f;
        const float Top = 3.3f;
        for (float x = PoleOffset - StageHalfLength; x <= StageHalfLength; x += 8f)
        {
            b.Post(new Vector3(x, 0f, Z), 0.06f, Top + 0.1f, PlankEdge, 6);
        }

        int f = 0;
        for (float x = -StageHalfLength; x < StageHalfLength; x += 0.5f, f++)
        {
            // The line sags between its poles.
            float along = ((x + StageHalfLength + 8f - PoleOffset) % 8f) / 8f;
            float y = Top - (0.5f * 4f * along * (1f - along));
            float yNext = Top - (0.5f * 4f * (along + 0.0625f) * (1f - along - 0.0625f));
            b.Triangle(new Vector3(x, y, Z), new Vector3(x + 0.18f, y - 0.32f, Z), new Vector3(x + 0.36f, yNext, Z), Flags[f % Flags.Length]);
            b.Triangle(new Vector3(x + 0.36f, yNext, Z), new Vector3(x + 0.18f, y - 0.32f, Z), new Vector3(x, y, Z), Flags[f % Flags.Length]);
        }
    }
}
