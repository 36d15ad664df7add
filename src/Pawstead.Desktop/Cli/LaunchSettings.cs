using Pawstead.Ads;

namespace Pawstead.Desktop.Cli;

/// <summary>Everything the command line decided, read once at start-up; paths are already absolute.</summary>
public sealed record LaunchSettings
{
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;

    /// <summary>Print the usage text and exit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Keeps prefs, logs, cache and screenshots under this folder instead of the usual places.</summary>
    public string? DataDir { get; init; }

    /// <summary>Scene to go to after the boot scene: a build index or a name.</summary>
    public string? StartScene { get; init; }


    /// <summary>Quit cleanly after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as a PNG (only together with <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Advance the game clock by exactly this many seconds each frame instead of the measured time.</summary>
    public double? FixedDelta { get; init; }

    /// <summary>The seed of the game's random draws; with <see cref="FixedDelta"/> a run plays the same every time.</summary>
    public int? Seed { get; init; }

    /// <summary>Run the frame loop without a window, drawing or sound device.</summary>
    public bool Headless { get; init; }

    /// <summary>Write frame timings and allocation figures here as JSON at exit.</summary>
    public string? StatsPath { get; init; }

    public AdNetworkFill AdFill { get; init; } = AdNetworkFill.Fill;

    /// <summary>Graphics quality level for this run only, instead of the saved one.</summary>
    public int? Quality { get; init; }

    /// <summary>The dog to play this run with, instead of the chosen one.</summary>
    public int? Dog { get; init; }

    /// <summary>The content server to fetch bundles from, in place of the one in the configured bundle list.</summary>
    public string? ContentUrl { get; init; }

    /// <summary>The story bot plays until the player takes over.</summary>
    public bool Demo { get; init; }

    public int WindowWidth { get; init; } = DefaultWindowWidth;

    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>True when --window set the size, which then wins over the stored one.</summary>
    public bool WindowGiven { get; init; }

    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    public bool Muted { get; init; }
}
