namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// The probe's basic scene drawn at the lowest quality (at a reduced resolution, stretched up) and at
/// quality 4, each once for the whole class.
/// </summary>
public sealed class BasicSceneRenders
{
    private readonly Lazy<ProbeRun> _lowest = new(() => ProbeRun.Draw("basic", 0, scale: 0.7f));
    private readonly Lazy<ProbeRun> _high = new(() => ProbeRun.Draw("basic", 4));

    internal ProbeRun Lowest => _lowest.Value;

    internal ProbeRun High => _high.Value;
}
