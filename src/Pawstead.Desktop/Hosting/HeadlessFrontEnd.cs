using Pawstead.Desktop.Cli;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Platform;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// No window: the same frame loop with nothing drawn, no input, the engine's recording audio backend and a
/// platform that only remembers. It never touches raylib, so it runs where no display or native library is.
/// </summary>
internal sealed class HeadlessFrontEnd : IFrontEnd
{
    private readonly int _width;
    private readonly int _height;

    public HeadlessFrontEnd(LaunchSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _width = settings.WindowWidth;
        _height = settings.WindowHeight;
    }

    public IInputSource? Input => null;

    public IAudioBackend Audio { get; } = new RecordingAudioBackend();

    public IPlatformHost Platform { get; } = new HeadlessPlatformHost();

    public bool CloseRequested => false;

    public void Open()
    {
    }

    public void BeginFrame(GameEngine engine)
    {
        engine.Screen.Width = _width;
        engine.Screen.Height = _height;
    }

    public void Render(GameEngine engine)
    {
    }

    public void Capture(string path) => throw new InvalidOperationException("There is no window to take a screenshot of.");

    public void Present(GameEngine engine)
    {
    }

    public void Dispose()
    {
    }
}
