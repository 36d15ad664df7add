/*
 * Builds furniture geometry in code: each piece gets a fresh MeshBuilder, filled with boxes,
 * posts, bars and blobs and handed back, so no state is kept between calls. Sizes and colours come
 * from the caller, while insets and thicknesses are fixed in metres-like units, so very small
 * sizes would turn some parts inside out. Corners supplies the leg positions for the four-footed
 * pieces. Only the bookcase and the plant vary, and they draw from the generator the caller passes
 * in. Faces that rest on a neighbour or the floor are often left out through BoxSides, so moving a
 * part can expose a missing face.
 */
using System.Numerics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Sounds;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The furniture's shapes, each in its own frame: standing on y = 0, centred on the origin, its front facing
/// +Z. Pieces are chunky and rounded off only where it reads from the follow camera's height.
/// </summary>
internal static class FurnitureMeshes
{
    /// <summary>
    /// Top of the sofa's seat cushions; the back cushions and the throw pillow are stacked from it,
    /// so changing it moves them too.
    /// </summary>
    public const float SeatHeight = 0.49f;

    /// <summary>A sofa or, narrow, an armchair: feet, base, arms, a back and loose cushions.</summary>
    public static MeshBuilder Sofa(float width, float depth, ColorRgba fabric, ColorRgba cushion, ColorRgba pillow)
    {
        var b = new MeshBuilder();
        float hw = width * 0.5f;
        float hd = depth * 0.5f;
        const float arm = 0.18f;
        const float back = 0.2f;
        // The feet have no top or bottom face: they end at 0.08, exactly where the base block
        // starts, and stand on the floor.
        foreach (var (x, z) in Corners(hw - 0.08f, hd - 0.08f))
        {
            b.Standing(new Vector3(x, 0f, z), new Vector3(0.07f, 0.08f, 0.07f), C.WalnutDark, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        }

        b.Block(new Vector3(-hw, 0.08f, -hd), new Vector3(hw, 0.36f, hd), fabric);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // x0 is the arm's lower X edge on either side, so the same block and bar serve both
            // arms. The bar's radius is half the arm's width and its axis lies on the arm's top at
            // 0.62, which rounds the arm off up to 0.71. It runs 0.01 past both ends so that its
            // caps don't share a plane with the arm's faces.
            float x0 = side < 0 ? -hw : hw - arm;
            b.Block(new Vector3(x0, 0.36f, -hd), new Vector3(x0 + arm, 0.62f, hd), fabric, BoxSides.AllButBottom);
            b.Bar(new Vector3(x0 + (arm * 0.5f), 0.62f, -hd - 0.01f), new Vector3(x0 + (arm * 0.5f), 0.62f, hd + 0.01f), arm * 0.5f, fabric, 8);
        }

        b.Block(new Vector3(-hw + arm, 0.36f, -hd), new Vector3(hw - arm, 0.86f, -hd + back), fabric, BoxSides.AllButBottom);
        // Above 1.2 wide the space between the arms is split in three, otherwise it is one seat. A
        // width of 2.0 gives a span of (2.0 - 0.36) / 3, about 0.547; taking 0.01 off each side
        // leaves a 0.02 seam between neighbouring cushions.
        int seats = width > 1.2f ? 3 : 1;
        float span = (width - (2f * arm)) / seats;
        for (int i = 0; i < seats; i++)
        {
            float x0 = -hw + arm + (i * span) + 0.01f;
            float x1 = x0 + span - 0.02f;
            b.Block(new Vector3(x0, 0.36f, -hd + back), new Vector3(x1, SeatHeight, hd - 0.02f), cushion, BoxSides.AllButBottom);
            b.Block(new Vector3(x0, SeatHeight, -hd + back), new Vector3(x1, 0.8f, -hd + back + 0.14f), cushion, BoxSides.AllButBottom);
        }

        // A throw pillow leaning in one corner.
        b.Turned(new Vector3(-hw + arm + 0.2f, SeatHeight + 0.17f, -hd + back + 0.2f), new Vector3(0.36f, 0.34f, 0.12f), new Vector3(-15f, 20f, 8f), pillow);
        return b;
    }

    /// <summary>A table: a top on four legs, with an optional shelf under it.</summary>
    public static MeshBuilder Table(float width, float depth, float height, ColorRgba top, ColorRgba legs, bool shelf = false)
    {
        var b = new MeshBuilder();
        float hw = width * 0.5f;
        float hd = depth * 0.5f;
        b.Block(new Vector3(-hw, height - 0.05f, -hd), new Vector3(hw, height, hd), top);
        // Legs are 0.05 wide and centred 0.06 in, so their outer faces lie 0.035 inside the top's
        // edge. The shelf uses that same 0.035 inset to end flush with them; change one and the
        // other has to follow.
        foreach (var (x, z) in Corners(hw - 0.06f, hd - 0.06f))
        {
            b.Standing(new Vector3(x, 0f, z), new Vector3(0.05f, height - 0.05f, 0.05f), legs, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        }

        if (shelf)
        {
            b.Block(new Vector3(-hw + 0.035f, 0.1f, -hd + 0.035f), new Vector3(hw - 0.035f, 0.13f, hd - 0.035f), legs);
        }

        return b;
    }

    /// <summary>A kitchen chair: seat, legs and a slatted back on the −Z side, so it faces +Z.</summary>
    public static MeshBuilder Chair(ColorRgba wood, ColorRgba seat)
    {
        var b = new MeshBuilder();
        // Half the seat's side, so the seat is 0.44 square.
        const float h = 0.22f;
        foreach (var (x, z) in Corners(h - 0.03f, h - 0.03f))
        {
            b.Standing(new Vector3(x, 0f, z), new Vector3(0.04f, 0.44f, 0.04f), wood, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        }

        b.Block(new Vector3(-h, 0.44f, -h), new Vector3(h, 0.47f, h), wood);
        b.Block(new Vector3(-h + 0.03f, 0.47f, -h + 0.03f), new Vector3(h - 0.03f, 0.5f, h - 0.03f), seat, BoxSides.AllButBottom);
        foreach (float x in (ReadOnlySpan<float>)[-h + 0.03f, h - 0.03f])
        {
            b.Standing(new Vector3(x, 0.47f, -h + 0.02f), new Vector3(0.04f, 0.45f, 0.04f), wood);
        }

        // The slats are 0.03 thick, set 0.005 inside the uprights' front and back faces. This
        // upper one runs 0.03 into each upright; the lower one just meets their inner faces.
        b.Block(new Vector3(-h + 0.02f, 0.74f, -h + 0.005f), new Vector3(h - 0.02f, 0.88f, -h + 0.035f), wood);
        b.Block(new Vector3(-h + 0.05f, 0.6f, -h + 0.005f), new Vector3(h - 0.05f, 0.66f, -h + 0.035f), wood);
        return b;
    }

    /// <summary>A flat rug lying on the floor with a border; <paramref name="stripe"/> runs across its middle.</summary>
    public static MeshBuilder Rug(float width, float depth, ColorRgba border, ColorRgba field, ColorRgba stripe)
    {
        var b = new MeshBuilder();
        float hw = width * 0.5f;
        float hd = depth * 0.5f;
        // The layers climb in steps of 0.002: border at 0.012, field at 0.014, stripes at 0.016.
        // Surfaces at equal height would flicker against each other, so keep the steps apart. The
        // narrow stripes stay clear of the middle one only while the depth is at least 0.96.
        b.Block(new Vector3(-hw, 0.004f, -hd), new Vector3(hw, 0.012f, hd), border, BoxSides.AllButBottom);
        b.Patch(-hw + 0.12f, -hd + 0.12f, hw - 0.12f, hd - 0.12f, 0.014f, field);
        b.Patch(-hw + 0.12f, -0.12f, hw - 0.12f, 0.12f, 0.016f, stripe);
        b.Patch(-hw + 0.12f, -hd + 0.3f, hw - 0.12f, -hd + 0.36f, 0.016f, stripe);
        b.Patch(-hw + 0.12f, hd - 0.36f, hw - 0.12f, hd - 0.3f, 0.016f, stripe);
        return b;
    }

    /// <summary>A round rug.</summary>
    public static MeshBuilder RoundRug(float radius, ColorRgba outer, ColorRgba inner)
    {
        var b = new MeshBuilder();
        // All three discs start at 0.004 and differ in thickness, so their tops lie at 0.012,
        // 0.015 and 0.017 and the smaller always shows above the larger.
        b.Post(new Vector3(0f, 0.004f, 0f), radius, 0.008f, outer, 16);
        b.Post(new Vector3(0f, 0.004f, 0f), radius * 0.7f, 0.011f, inner, 16);
        b.Post(new Vector3(0f, 0.004f, 0f), radius * 0.3f, 0.013f, outer, 12);
        return b;
    }

    /// <summary>A bookcase full of books, open to the front.</summary>
    public static MeshBuilder Bookcase(float width, float depth, float height, XorShiftRandom random)
    {
        var b = new MeshBuilder();
        float hw = width * 0.5f;
        float hd = depth * 0.5f;
        const float t = 0.04f;
        var wood = C.Walnut;
        b.Block(new Vector3(-hw, 0f, -hd), new Vector3(-hw + t, height, hd), wood, BoxSides.AllButBottom);
        b.Block(new Vector3(hw - t, 0f, -hd), new Vector3(hw, height, hd), wood, BoxSides.AllButBottom);
        b.Block(new Vector3(-hw + t, height - t, -hd), new Vector3(hw - t, height, hd), wood, BoxSides.AllButBottom);
        b.Block(new Vector3(-hw + t, 0f, -hd), new Vector3(hw - t, 0.1f, hd), C.WalnutDark, BoxSides.Top | BoxSides.PosZ);
        b.Block(new Vector3(-hw + t, 0.1f, -hd), new Vector3(hw - t, height - t, -hd + 0.02f), C.WalnutDark, BoxSides.PosZ);
        int shelves = 4;
        // Divides the room between the 0.1 plinth and the top board evenly. A height of 1.94 gives
        // a gap of 0.45 and shelf surfaces at 0.1, 0.55, 1.0 and 1.45. The plinth's top serves as
        // the lowest shelf, so boards are added only from the second on.
        float gap = (height - 0.1f - t) / shelves;
        for (int s = 0; s < shelves; s++)
        {
            float y = 0.1f + (s * gap);
            if (s > 0)
            {
                b.Block(new Vector3(-hw + t, y - 0.025f, -hd + 0.02f), new Vector3(hw - t, y, hd), wood);
            }

            float x = -hw + t + 0.03f;
            // A book is at most 0.07 wide, so stopping 0.08 short of the side board keeps the last
            // one clear of it. Each pass draws from the generator in a fixed order, so adding or
            // moving a draw changes every book after it.
            while (x < hw - t - 0.08f)
            {
                if (random.NextUnit() < 0.08f)
                {
                    // Now and then a little ornament instead of books.
                    b.Blob(new Vector3(x + 0.08f, y + 0.07f, 0f), new Vector3(0.07f), random.Pick(WorldColours.Blossoms), 8, 5);
                    x += 0.2f;
                    continue;
                }

                float w = random.Between(0.035f, 0.07f);
                // With a gap of 0.45 the tallest book is 0.95 * 0.4 = 0.38, under the next board's
                // underside at 0.425. Book depths run from 0.2 to depth - 0.06, so the case must
                // be deeper than 0.26.
                float h = random.Between(0.7f, 0.95f) * (gap - 0.05f);
                float d = random.Between(0.2f, depth - 0.06f);
                b.Block(new Vector3(x, y, -hd + 0.02f), new Vector3(x + w, y + h, -hd + 0.02f + d), random.Pick(WorldColours.Spines), BoxSides.AllButBottom & ~BoxSides.NegZ);
                x += w + 0.004f;
            }
        }

        return b;
    }

    /// <summary>A standing lamp: a round foot, a pole and a drum shade.</summary>
    public static MeshBuilder FloorLamp(float height, float shade)
    {
        var b = new MeshBuilder();
        b.Post(Vector3.Zero, 0.16f, 0.035f, C.Charcoal, 12);
        b.Post(new Vector3(0f, 0.035f, 0f), 0.018f, height - 0.3f, C.Brass, 6);
        // The shade narrows to 0.72 of its radius at the top, and its top is the lamp's full
        // height. The pole ends at height - 0.265, hidden inside it, and the bulb shows 0.02 below
        // its lower rim.
        b.Post(new Vector3(0f, height - 0.34f, 0f), shade, 0.34f, C.LampShade, 12, 0.72f);
        b.Blob(new Vector3(0f, height - 0.3f, 0f), new Vector3(0.06f), C.Linen, 6, 4);
        return b;
    }

    /// <summary>A potted plant: a tapered pot with big leaves fanning out of it.</summary>
    public static MeshBuilder PottedPlant(float potRadius, float potHeight, float leafLength, int leaves, XorShiftRandom random)
    {
        var b = new MeshBuilder();
        // The base radius is 0.8 of potRadius and widens by 1.25, so the pot's mouth has exactly
        // potRadius; the rim ring is sized around that.
        b.Post(Vector3.Zero, potRadius * 0.8f, potHeight, C.Terracotta, 10, 1.25f);
        b.Ring(new Vector3(0f, potHeight - 0.04f, 0f), potRadius * 0.92f, potRadius * 1.08f, 0.07f, C.TerracottaDark, 10);
        b.Post(new Vector3(0f, potHeight, 0f), potRadius * 0.93f, 0.015f, C.Soil, 10);
        var top = new Vector3(0f, potHeight, 0f);
        for (int i = 0; i < leaves; i++)
        {
            // Leaves are spread evenly round the pot, then nudged by up to 15 degrees: five leaves
            // start 72 degrees apart.
            float yaw = (i * 360f / leaves) + random.Between(-15f, 15f);
            float tilt = random.Between(20f, 55f);
            var turn = Pawstead.Engine.Mathx.Euler.ToQuaternion(new Vector3(tilt, yaw, 0f));
            var tip = Vector3.Transform(new Vector3(0f, leafLength, 0f), turn);
            // Scale comes first, then the turn, then the move, so the leaf is stretched along its
            // own axis before it is tilted. Centring it half way to the tip makes it grow out of
            // the soil.
            var place = Matrix4x4.CreateScale(leafLength * 0.22f, leafLength * 0.5f, leafLength * 0.08f)
                * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(top + (tip * 0.5f));
            b.Sphere(place, (i & 1) == 0 ? C.Leaf : C.LeafLight, 6, 4);
        }

        return b;
    }

    /// <summary>A framed picture for a wall, its face towards +Z: a little landscape of sky, hills and a sun.</summary>
    public static MeshBuilder Picture(float width, float height, ColorRgba sky, ColorRgba hill)
    {
        var b = new MeshBuilder();
        float hw = width * 0.5f;
        // Unlike the free-standing pieces, the picture has its back on z = 0, ready to lie on a
        // wall, so no back face is drawn. Sky, hill and sun each reach a little further forward
        // than the last.
        b.Block(new Vector3(-hw, 0f, 0f), new Vector3(hw, height, 0.03f), C.WalnutDark, BoxSides.AllButBottom & ~BoxSides.NegZ);
        float m = 0.05f;
        b.Block(new Vector3(-hw + m, m, 0.03f), new Vector3(hw - m, height - m, 0.035f), sky, BoxSides.PosZ);
        // The hill fills the lower 40% of the opening: at a height of 0.6 that opening is 0.5 tall
        // and the hill ends at 0.25.
        b.Block(new Vector3(-hw + m, m, 0.035f), new Vector3(hw - m, m + ((height - (2f * m)) * 0.4f), 0.04f), hill, BoxSides.PosZ | BoxSides.Top);
        b.Blob(new Vector3(hw * 0.45f, height * 0.7f, 0.037f), new Vector3(height * 0.08f, height * 0.08f, 0.006f), C.Banana, 8, 3);
        return b;
    }

    /// <summary>The four corners of a rectangle of half sizes <paramref name="hx"/> by <paramref name="hz"/>.</summary>
    public static (float X, float Z)[] Corners(float hx, float hz) => [(-hx, -hz), (hx, -hz), (hx, hz), (-hx, hz)];
}
