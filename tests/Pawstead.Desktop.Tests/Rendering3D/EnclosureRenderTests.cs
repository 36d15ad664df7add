namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// The story world drawn from rooms, windows, doorways, the roof space and the garden, each view once with the
/// house's enclosure culling what it hides and once with everything in view drawn: the pictures must be the
/// same pixel for pixel, and the culling must still leave out something.
/// </summary>
public sealed class EnclosureRenderTests
{
    [RenderTheory]
    [InlineData("roof")]
    [InlineData("open")]
    public void Culling_by_the_house_walls_changes_no_pixel_of_any_view(string roof)
    {
        var run = ProbeRun.Draw("enclosure", 4, roof);
        long drawn = 0;
        long whole = 0;
        foreach (var view in run.Report.GetProperty("views").EnumerateArray())
        {
            string name = view.GetProperty("name").GetString()!;
            Assert.True(view.GetProperty("differ").GetInt32() == 0, $"{name}: {view.GetProperty("differ").GetInt32()} pixels differ");
            drawn += view.GetProperty("triangles").GetInt64();
            whole += view.GetProperty("allTriangles").GetInt64();
        }

        Assert.True(drawn < whole * 0.98, $"culled views drew {drawn} of {whole} triangles");
    }

    [RenderFact]
    public void A_static_box_hidden_and_shown_again_is_merged_and_drawn_again()
    {
        var run = ProbeRun.Draw("cull", 2, "reshown", 60f);

        Assert.True(PictureChecks.Find(run.Image, PictureChecks.IsMagenta).Count > 20, "the box shown again is missing");
        Assert.Equal(3, run.Stat("MergedRenderers"));
        Assert.Equal(0, run.Stat("DynamicRenderers"));
    }
}
