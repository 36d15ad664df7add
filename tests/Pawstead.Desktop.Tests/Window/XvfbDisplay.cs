using Pawstead.Desktop.Tests.Rendering3D;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// The X display for the window tests: the one in DISPLAY if set, otherwise the one virtual framebuffer
/// server this test run starts for all its windows and render probes, and stops when the run ends.
/// </summary>
public sealed class XvfbDisplay
{
    public XvfbDisplay()
    {
        try
        {
            Display = RenderDisplay.Acquire();
        }
        catch (InvalidOperationException ex)
        {
            Problem = ex.Message;
        }
    }

    /// <summary>
    /// Why the window tests cannot run here, or null when they can. Under CI they must run, so there it is
    /// always null and a missing display or tool fails them instead.
    /// </summary>
    public static string? SkipReason =>
        RenderDisplay.SkipReason
        ?? (Tools.Find("xdotool") is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
            ? "xdotool is not installed (Debian package xdotool), so the window cannot be driven."
            : null);

    /// <summary>The display to open windows on, such as ":93"; null when none could be had.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    /// <summary>The display; fails the test when there is none (a test that got this far was meant to run).</summary>
    public string Require()
    {
        Assert.True(Display is not null, $"No X display for the window tests: {Problem}");
        return Display!;
    }
}
