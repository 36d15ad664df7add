using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Platform;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// What the frame loop runs the game through: the window, its input, sound and drawing, or none of them
/// when headless. The loop calls <see cref="BeginFrame"/>, steps the engine, then <see cref="Render"/>,
/// optionally <see cref="Capture"/>, and <see cref="Present"/>.
/// </summary>
internal interface IFrontEnd : IDisposable
{
    /// <summary>Where the engine reads input from, or null for none.</summary>
    IInputSource? Input { get; }

    IAudioBackend Audio { get; }

    IPlatformHost Platform { get; }

    /// <summary>True once the player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Opens the window, once the game has been put together.</summary>
    void Open();

    /// <summary>Before the engine's step: keeps the engine's screen size current and handles the host's own keys.</summary>
    void BeginFrame(GameEngine engine);

    /// <summary>After the step: draws the frame into the back buffer.</summary>
    void Render(GameEngine engine);

    /// <summary>Saves what <see cref="Render"/> drew as a PNG; throws when it cannot.</summary>
    void Capture(string path);

    /// <summary>Draws the host's overlays and shows the frame.</summary>
    void Present(GameEngine engine);
}
