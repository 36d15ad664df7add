/*
 * Checks which log lines ConsoleLogSink.Echoes lets through to the terminal, asking it directly so
 * that nothing has to be printed or captured.
 */
using Pawstead.Desktop.Logging;
using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    /// <summary>
    /// Neither level nor prefix decides alone: an Info line passes without the "raylib: " prefix
    /// and is dropped with it, while raylib's warnings and errors pass.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "Objective 3", true)]
    [InlineData(LogLevel.Debug, "Tutorial prompt: Press Space", true)]
    [InlineData(LogLevel.Info, "raylib: VAO: [ID 3] Mesh uploaded successfully to VRAM (GPU)", false)]
    [InlineData(LogLevel.Debug, "raylib: SYSTEM: Working Directory: /tmp", false)]
    [InlineData(LogLevel.Warning, "raylib: AUDIO: Failed to initialize playback device", true)]
    [InlineData(LogLevel.Error, "raylib: GLFW: Error: 65544", true)]
    public void The_terminal_echo_leaves_out_raylibs_chatter_but_not_its_warnings(LogLevel level, string line, bool echoed) =>
        Assert.Equal(echoed, ConsoleLogSink.Echoes(level, line));
}
