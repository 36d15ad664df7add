using Pawstead.Ads;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Input;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;

namespace Pawstead.Game;

/// <summary>What a host decides before the game starts: where state lives, how sound and input reach it, how ads fill.</summary>
public sealed class GameLaunchOptions
{
    public required PreferenceStore Preferences { get; init; }

    public IAudioBackend? Audio { get; init; }

    public IInputSource? Input { get; init; }

    public IPlatformHost? Platform { get; init; }

    public Log? Log { get; init; }

    /// <summary>After the boot scene, go to this scene (a build index or a name) instead of the boot scene's next one.</summary>
    public string? StartScene { get; init; }

    public AdNetworkFill AdFill { get; init; } = AdNetworkFill.Fill;

    /// <summary>Play this run with this dog instead of the chosen one; the saved choice is left alone.</summary>
    public int? Dog { get; init; }

    /// <summary>The seed of the game's random draws; a run without one picks a seed and logs it.</summary>
    public int? Seed { get; init; }

    /// <summary>The configured content bundles; without it the story world loads none and the Extras screen uses the defaults.</summary>
    public Content.Packs.ContentCatalog? Content { get; init; }

    /// <summary>Where downloaded bundles are cached; a throwaway folder when unset.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>The bounds of a download (stall time-out, size); the engine's defaults when unset.</summary>
    public Pawstead.Engine.Web.WebLimits? WebLimits { get; init; }

    /// <summary>Tests set this so a fault in a hook fails the test instead of being logged.</summary>
    public bool Strict { get; init; }
}
