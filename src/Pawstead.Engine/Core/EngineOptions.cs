using Pawstead.Engine.Audio;
using Pawstead.Engine.Input;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Web;

namespace Pawstead.Engine.Core;

/// <summary>What a host hands the engine. Anything left unset gets its headless stand-in.</summary>
public sealed class EngineOptions
{
    public SceneTable Scenes { get; init; } = new();

    public PreferenceStore? Preferences { get; init; }

    public IAudioBackend? Audio { get; init; }

    public IInputSource? Input { get; init; }

    public IPlatformHost? Platform { get; init; }

    public Log? Log { get; init; }

    /// <summary>The folder of the download cache; when unset, a folder of this engine's own under the temporary folder.</summary>
    public string? CacheFolder { get; init; }

    public WebLimits? WebLimits { get; init; }

    /// <summary>The seed of the engine's random draws; when unset the engine picks one and logs it.</summary>
    public int? Seed { get; init; }

    /// <summary>Tests set this so a fault in a hook fails the test instead of being logged.</summary>
    public bool RethrowHookExceptions { get; init; }
}
