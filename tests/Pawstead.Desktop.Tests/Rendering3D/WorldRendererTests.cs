using Pawstead.Desktop.Rendering3D;

namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// The world renderer drawing real frames in a window under Xvfb (one probe process per picture): a scene of
/// a ground, boxes, a ball and pillars under a shadow-casting sun, and a row of far boxes on a culled layer.
/// </summary>
public sealed class WorldRendererTests : IClassFixture<BasicSceneRenders>
{
    private readonly BasicSceneRenders _basic;

    public WorldRendererTests(BasicSceneRenders basic)
    {
        _basic = basic;
    }

    [RenderFact]
    public void The_scene_is_drawn_in_many_colours()
    {
        var run = _basic.High;

        // Sky gradient, lit and shaded faces of several colours, filtered shadow edges (a few pixels across).
        Assert.True(PictureChecks.DistinctColors(run.Image) > 250, $"only {PictureChecks.DistinctColors(run.Image)} colours");
    }

    [RenderFact]
    public void Quality_4_shades_the_ground_in_a_box_shadow_and_quality_0_does_not()
    {
        var low = _basic.Lowest;
        var high = _basic.High;
        var spot = high.Point("shadowSpot");
        var open = high.Point("litSpot");

        double shadowHigh = PictureChecks.Luminance(high.Image, spot);
        double shadowLow = PictureChecks.Luminance(low.Image, spot);
        double openHigh = PictureChecks.Luminance(high.Image, open);
        double openLow = PictureChecks.Luminance(low.Image, open);

        Assert.True(shadowHigh < shadowLow * 0.8, $"shadow spot: {shadowHigh:0} at quality 4, {shadowLow:0} at quality 0");
        Assert.InRange(openHigh / openLow, 0.85, 1.15);
        Assert.Equal(0, low.Stat("ShadowMapSize"));
        Assert.Equal(QualityProfile.For(4).ShadowMapSize, high.Stat("ShadowMapSize"));
    }

    [RenderFact]
    public void Plus_x_is_on_the_right_of_a_camera_looking_along_plus_z()
    {
        var run = _basic.High;
        var red = PictureChecks.Find(run.Image, PictureChecks.IsRed);
        var blue = PictureChecks.Find(run.Image, PictureChecks.IsBlue);

        Assert.True(red.Count > 50 && blue.Count > 50, $"red {red.Count} px, blue {blue.Count} px");
        Assert.True(red.MeanX > run.Image.Width / 2.0, $"the box at +X is at x = {red.MeanX:0} of {run.Image.Width}");
        Assert.True(blue.MeanX < run.Image.Width / 2.0, $"the box at -X is at x = {blue.MeanX:0} of {run.Image.Width}");
    }

    [RenderFact]
    public void The_host_can_blend_its_ui_over_the_world_afterwards()
    {
        // One draws into a smaller picture and stretches it; the other draws straight to the screen.
        foreach (var run in new[] { _basic.Lowest, _basic.High })
        {
            var (x, y, w, h) = run.Overlay;
            var inside = run.Image[x + (w / 2), y + (h / 2)];
            var beside = run.Image[x + w + 6, y + (h / 2)];

            // Half-transparent white over the ground: halfway between the two, not plain white.
            Assert.InRange(inside.G, ((beside.G + 255) / 2) - 8, ((beside.G + 255) / 2) + 8);
            Assert.InRange(inside.R, ((beside.R + 255) / 2) - 8, ((beside.R + 255) / 2) + 8);
        }
    }

    /// <summary>
    /// Both boxes are on layer 10; the near one is 17 units out, the far one 30. As static scenery they share
    /// one merged chunk, so the far one must be dropped on its own.
    /// </summary>
    [RenderTheory]
    [InlineData("static", 60f, true)]
    [InlineData("static", 24f, false)]
    [InlineData("dynamic", 60f, true)]
    [InlineData("dynamic", 24f, false)]
    [InlineData("instanced", 60f, true)]
    [InlineData("instanced", 24f, false)]
    [InlineData("hidden", 60f, false)]
    public void A_far_box_is_drawn_only_within_its_layers_cull_distance(string variant, float layerCullDistance, bool farDrawn)
    {
        var run = ProbeRun.Draw("cull", 2, variant, layerCullDistance);
        var far = PictureChecks.Find(run.Image, PictureChecks.IsMagenta);
        var near = PictureChecks.Find(run.Image, PictureChecks.IsCyan);

        Assert.True(near.Count > 50, $"the near box shows {near.Count} px");
        Assert.Equal(farDrawn, far.Count > 20);
    }

    [RenderFact]
    public void A_thousand_static_parts_are_merged_into_a_few_draws()
    {
        var run = ProbeRun.Draw("many", 2);

        Assert.Equal(1001, run.Stat("MergedRenderers"));
        Assert.InRange(run.Stat("ChunkDraws"), 1, 40);
        // A chunk takes two draws where the sun lights some of its faces and not others.
        Assert.InRange(run.Stat("DrawCalls") - run.Stat("ShadowDrawCalls"), 1, (2 * run.Stat("ChunkDraws")) + 1);
    }

    [RenderFact]
    public void A_static_mesh_across_the_world_is_drawn_only_where_the_camera_looks()
    {
        var run = ProbeRun.Draw("wide", 2);

        Assert.True(PictureChecks.Find(run.Image, PictureChecks.IsRed).Count > 2000, "the boxes in view are missing");
        Assert.True(run.Stat("Triangles") < 2000 * 12 / 4, $"{run.Stat("Triangles")} of {2000 * 12} triangles drawn");
    }

    [RenderTheory]
    [InlineData("static")]
    [InlineData("dynamic")]
    public void A_mesh_of_more_than_65535_vertices_is_drawn_whole(string variant)
    {
        var fine = PictureChecks.Find(ProbeRun.Draw("big", 2, variant).Image, PictureChecks.IsYellow);
        var coarse = PictureChecks.Find(ProbeRun.Draw("big", 2, "small").Image, PictureChecks.IsYellow);

        Assert.True(coarse.Count > 1000, $"the coarse ball shows {coarse.Count} px");
        Assert.InRange(fine.Count / (double)coarse.Count, 0.9, 1.1);
    }

    [RenderFact]
    public void A_mesh_edited_in_place_is_drawn_with_its_new_colours()
    {
        var run = ProbeRun.Draw("recolour", 2);

        Assert.True(PictureChecks.Find(run.Image, PictureChecks.IsCyan).Count > 1000);
        Assert.Equal(0, PictureChecks.Find(run.Image, PictureChecks.IsMagenta).Count);
    }

    [RenderFact]
    public void What_lies_under_see_through_water_shows_through_it_and_solid_water_hides_it()
    {
        var clear = ProbeRun.Draw("water", 2);
        var solid = ProbeRun.Draw("water", 2, "opaque");
        var (r, g, b) = Around(clear, "sunk");
        var (sr, _, sb) = Around(solid, "sunk");

        Assert.True(r > 70 && b > 70, $"under see-through water the red box shows as ({r}, {g}, {b})");
        Assert.True(PictureChecks.IsBlue((byte)sr, 0, (byte)sb) && sr < r * 0.6, $"solid water shows ({sr}, {sb}) over the box");
    }

    [RenderFact]
    public void A_second_camera_draws_over_the_first_clearing_only_depth()
    {
        var run = ProbeRun.Draw("twocams", 2);
        var red = PictureChecks.Find(run.Image, PictureChecks.IsRed);
        var blue = PictureChecks.Find(run.Image, PictureChecks.IsBlue);

        Assert.True(red.Count > 200, $"the first camera's red box shows {red.Count} px");
        Assert.True(blue.Count > 200, $"the second camera's blue box shows {blue.Count} px");
    }

    [RenderFact]
    public void A_camera_that_clears_to_its_sky_hides_the_cameras_below_it()
    {
        var run = ProbeRun.Draw("twocams", 2, "cover");
        Assert.Equal(0, PictureChecks.Find(run.Image, PictureChecks.IsRed).Count);
        Assert.True(PictureChecks.Find(run.Image, PictureChecks.IsBlue).Count > 200, "the second camera's blue box is missing");
    }

    [RenderTheory]
    [InlineData("static")]
    [InlineData("dynamic")]
    public void A_mirrored_box_looks_like_its_unmirrored_twin(string variant)
    {
        var plain = ProbeRun.Draw("mirror", 4, "plain").Image;
        var mirrored = ProbeRun.Draw("mirror", 4, variant).Image;

        Assert.True(PictureChecks.MeanDifference(plain, mirrored) < 0.5, $"pictures differ by {PictureChecks.MeanDifference(plain, mirrored):0.00} per channel");
    }

    /// <summary>
    /// A figure of six parts (one mirrored, one tinted) under an object with an animator is drawn in one
    /// call per pass and looks just like the same parts drawn one by one, before and after it moves.
    /// </summary>
    [RenderTheory]
    [InlineData("batched", "loose")]
    [InlineData("batched-posed", "loose-posed")]
    public void A_batched_character_looks_like_its_parts_drawn_one_by_one(string batchedVariant, string looseVariant)
    {
        var batched = ProbeRun.Draw("figure", 4, batchedVariant);
        var loose = ProbeRun.Draw("figure", 4, looseVariant);

        Assert.Equal(1, batched.Stat("CharacterDraws"));
        Assert.Equal(0, loose.Stat("CharacterDraws"));
        Assert.True(batched.Stat("DrawCalls") < loose.Stat("DrawCalls") - 6, $"{batched.Stat("DrawCalls")} draws batched, {loose.Stat("DrawCalls")} one by one");
        Assert.True(PictureChecks.Find(batched.Image, PictureChecks.IsRed).Count > 100, "the mirrored arm is missing");
        int different = PictureChecks.DifferentPixels(batched.Image, loose.Image, 12);
        Assert.True(different < 40, $"{different} pixels differ");
    }

    [RenderTheory]
    [InlineData("batched", true, false)]
    [InlineData("batched-posed", false, true)]
    [InlineData("batched-hidden", false, false)]
    public void A_batched_part_shows_its_current_tint_and_stays_away_while_hidden(string variant, bool cyanHat, bool magentaHat)
    {
        var run = ProbeRun.Draw("figure", 4, variant);

        Assert.True(PictureChecks.Find(run.Image, PictureChecks.IsBlue).Count > 200, "the head is missing");
        Assert.Equal(cyanHat, PictureChecks.Find(run.Image, PictureChecks.IsCyan).Count > 50);
        Assert.Equal(magentaHat, PictureChecks.Find(run.Image, PictureChecks.IsMagenta).Count > 50);
    }

    /// <summary>
    /// Scenery is baked into the shadow map once and moving casters are drawn over it each frame, so a
    /// shadow must follow its box when it moves, leave nothing behind, and go with static scenery that is hidden.
    /// </summary>
    [RenderTheory]
    [InlineData("still", true, false)]
    [InlineData("moved", false, true)]
    [InlineData("static", true, false)]
    [InlineData("static-hidden", false, false)]
    public void A_shadow_stays_with_its_caster(string variant, bool westShaded, bool eastShaded)
    {
        var run = ProbeRun.Draw("shadows", 4, variant);
        double open = PictureChecks.Luminance(run.Image, run.Point("open"));
        double west = PictureChecks.Luminance(run.Image, run.Point("west"));
        double east = PictureChecks.Luminance(run.Image, run.Point("east"));

        Assert.True(westShaded == west < open * 0.8, $"west {west:0}, open ground {open:0}");
        Assert.True(eastShaded == east < open * 0.8, $"east {east:0}, open ground {open:0}");
    }

    private static (int R, int G, int B) Around(ProbeRun run, string point)
    {
        var (x, y) = run.Point(point);
        return run.Image[x, y];
    }
}
