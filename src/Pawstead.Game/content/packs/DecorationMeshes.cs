/*
 * Makes the meshes of three decorations from bundle fields, using a default where a field is not
 * given. Each public method reads its fields, clamps its counts, adds simple shapes to one
 * MeshBuilder and builds the result under a fixed name. The snowman and the tree take their
 * proportions from the height, so one number scales the whole figure. The garland takes its cord
 * and its lights from the same curve, Point. No randomness is used, so equal fields give equal
 * meshes.
 */
using System.Numerics;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Content.Packs;

/// <summary>The seasonal decorations of the content kit, each made from its bundle parameters.</summary>
internal static class DecorationMeshes
{
    private static readonly ColorRgba Snow = ColorRgba.FromHex("#F4F8FC");
    private static readonly ColorRgba Coal = ColorRgba.FromHex("#2B2623");
    private static readonly ColorRgba Carrot = ColorRgba.FromHex("#F07A1E");
    private static readonly ColorRgba Bark = ColorRgba.FromHex("#6B4427");
    private static readonly ColorRgba Star = ColorRgba.FromHex("#F5C542");
    private static readonly ColorRgba[] Baubles = [ColorRgba.FromHex("#D9506A"), ColorRgba.FromHex("#F5C542"), ColorRgba.FromHex("#8EC9F0"), ColorRgba.FromHex("#F4F8FC")];

    /// <summary>Three balls of snow, coal eyes and buttons, a carrot nose and a hat; it stands on its base.</summary>
    public static Mesh Snowman(BundleFields f)
    {
        float h = f.Number("height", 1.4f);
        var hat = ColorRgba.From(f.Color("hat", new Color4(0.16f, 0.14f, 0.13f)));
        var scarf = ColorRgba.From(f.Color("scarf", new Color4(0.85f, 0.31f, 0.42f)));
        // Radii of the base, middle and head. The centres are set closer than the radii would
        // allow, so the balls sink into each other: at height 1.4 the base ends at 0.56 while the
        // middle ball starts at about 0.52.
        float r0 = h * 0.2f, r1 = h * 0.15f, r2 = h * 0.11f;
        float y0 = r0, y1 = (r0 * 2f) + (r1 * 0.8f), y2 = y1 + (r1 * 0.9f) + r2;
        var b = new MeshBuilder()
            .Sphere(new Vector3(0f, y0, 0f), new Vector3(r0), Snow, 14, 8)
            .Sphere(new Vector3(0f, y1, 0f), new Vector3(r1), Snow, 14, 8)
            .Sphere(new Vector3(0f, y2, 0f), new Vector3(r2), Snow, 12, 8)
            .Cylinder(new Vector3(0f, y1 + (r1 * 0.75f), 0f), r1 * 0.78f, r1 * 0.3f, scarf, 14)
            .Cylinder(new Vector3(0f, y2 + (r2 * 0.85f), 0f), r2 * 1.3f, r2 * 0.12f, hat, 14)
            .Cylinder(new Vector3(0f, y2 + (r2 * 1.3f), 0f), r2 * 0.8f, r2 * 0.9f, hat, 14)
            .CylinderBetween(new Vector3(0f, y2, r2 * 0.9f), new Vector3(0f, y2 - (r2 * 0.1f), r2 * 1.9f), r2 * 0.16f, Carrot, 8, 0.05f);
        // Runs for -1 and 1, one eye on each side. Eyes, nose and buttons all lie towards +Z,
        // which makes that the snowman's front.
        for (int side = -1; side <= 1; side += 2)
        {
            b.Sphere(new Vector3(side * r2 * 0.38f, y2 + (r2 * 0.3f), r2 * 0.88f), new Vector3(r2 * 0.1f), Coal, 6, 4);
        }

        for (int i = 0; i < 3; i++)
        {
            // The buttons climb from 0.45 of the radius below the middle ball's centre to 0.31
            // above it, close to its surface.
            b.Sphere(new Vector3(0f, y1 - (r1 * 0.45f) + (i * r1 * 0.38f), r1 * 0.97f), new Vector3(r1 * 0.08f), Coal, 6, 4);
        }

        return b.Build("snowman");
    }

    /// <summary>A fir of stacked cones on a trunk, hung with baubles in four colours and a star on top.</summary>
    public static Mesh FirTree(BundleFields f)
    {
        float h = f.Number("height", 2f);
        // The lower limit keeps the divisions by tiers valid, and the upper ones bound the mesh's
        // size. Zero baubles is allowed, as the loop that divides by that count then does not run.
        int tiers = Math.Clamp(f.Integer("tiers", 4), 2, 8);
        int baubles = Math.Clamp(f.Integer("baubles", 18), 0, 80);
        var green = ColorRgba.From(f.Color("color", new Color4(0.2f, 0.48f, 0.27f)));
        float trunk = h * 0.12f;
        var b = new MeshBuilder().Cylinder(new Vector3(0f, trunk * 0.5f, 0f), h * 0.05f, trunk, Bark, 8);
        // Each cone is half as tall again as an even share, so the tiers overlap and hide the
        // gaps. With height 2 and four tiers a cone is 0.66 tall, and the last tip ends near 1.97,
        // inside the star.
        float tierHeight = (h - trunk) / tiers * 1.5f;
        for (int t = 0; t < tiers; t++)
        {
            float baseY = trunk + (t * (h - trunk - (tierHeight * 0.5f)) / tiers);
            // Dividing by one more than the tier count keeps the top cone from shrinking to
            // nothing: of four tiers, the last still has 0.4 of the lowest radius.
            float radius = h * 0.34f * (1f - ((float)t / (tiers + 1)));
            b.Cone(Matrix4x4.CreateScale(radius, tierHeight, radius) * Matrix4x4.CreateTranslation(0f, baseY + (tierHeight * 0.5f), 0f), green, 12);
        }

        // Spread along a spiral, so the same parameters always hang them in the same places.
        for (int i = 0; i < baubles; i++)
        {
            // The half step keeps k strictly between 0 and 1. As k grows the bauble hangs higher
            // and nearer the trunk, and each turns about 137.5 degrees from the one before, so
            // neighbours do not line up.
            float k = (i + 0.5f) / baubles;
            float y = trunk + ((h - trunk) * 0.85f * k);
            float radius = h * 0.34f * (1f - k) * 0.95f;
            float angle = i * 2.39996f;
            b.Sphere(new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius), new Vector3(h * 0.03f), Baubles[i % Baubles.Length], 6, 4);
        }

        return b.Sphere(new Vector3(0f, h, 0f), new Vector3(h * 0.05f), Star, 6, 4).Build("fir-tree");
    }

    /// <summary>A sagging string of coloured lights along X, <c>length</c> long, hung from both ends at y = 0.</summary>
    public static Mesh Garland(BundleFields f)
    {
        float length = f.Number("length", 4f);
        float sag = f.Number("sag", 0.3f);
        int lights = Math.Clamp(f.Integer("lights", 16), 2, 120);
        var cord = ColorRgba.From(f.Color("color", new Color4(0.16f, 0.4f, 0.22f)));
        var b = new MeshBuilder();
        // Two cord pieces for each light put every light at an odd step, in the middle of its own
        // share: 16 lights use steps 1, 3 and so on to 31 of 32, leaving the ends bare.
        int segments = lights * 2;
        for (int s = 0; s < segments; s++)
        {
            b.CylinderBetween(Point(s, segments, length, sag), Point(s + 1, segments, length, sag), 0.025f, cord, 5);
        }

        for (int i = 0; i < lights; i++)
        {
            var p = Point((i * 2) + 1, segments, length, sag);
            b.Sphere(p - new Vector3(0f, 0.05f, 0f), new Vector3(0.045f, 0.06f, 0.045f), Baubles[i % Baubles.Length], 6, 4);
        }

        return b.Build("garland");
    }

    /// <summary>
    /// A parabola that is 0 at both ends and exactly -sag halfway, centred on x = 0. With length 4
    /// and sag 0.3 it runs from (-2, 0) through (0, -0.3) to (2, 0). The caller must pass a steps
    /// above zero.
    /// </summary>
    private static Vector3 Point(int step, int steps, float length, float sag)
    {
        float t = (float)step / steps;
        return new Vector3((t - 0.5f) * length, -sag * 4f * t * (1f - t), 0f);
    }
}
