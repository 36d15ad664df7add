namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>The probe's basic scene drawn at the lowest quality and at quality 4, each once for the whole class.</summary>
public sealed class BasicSceneRenders
{
    private readonly Lazy<ProbeRun> _lowest = new(() => ProbeRun.Draw("basic", 0));
    private readonly Lazy<ProbeRun> _high = new(() => ProbeRun.Draw("basic", 4));

    internal ProbeRun Lowest => _lowest.Value;

    internal ProbeRun High => _high.Value;
}
