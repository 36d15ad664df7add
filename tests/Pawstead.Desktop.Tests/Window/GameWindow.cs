using System.Globalization;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// The game running in a window on the test display, driven as a player would drive it: real pointer and
/// key events sent through the X server with xdotool, and pictures taken with the game's own F12.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);
    private const string SavedLine = "Screenshot saved to ";
    private static readonly TimeSpan RepressAfter = TimeSpan.FromSeconds(5);

    private readonly string _xdotool;
    private readonly string _display;
    private readonly TempFolder _data;
    private int _screenshots;

    private GameWindow(string xdotool, string display, TempFolder data, GameProcess game)
    {
        _xdotool = xdotool;
        _display = display;
        _data = data;
        Game = game;
        var (exit, output) = Tools.Run(xdotool, ["search", "--sync", "--name", "^Pawstead$"], display, Timeout);
        Assert.True(exit == 0, $"xdotool found no game window: {output}");
        Id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

        // The window is up before its first frame; input sent earlier would arrive in one lump and be missed.
        string log = data["logs/pawstead.log"];
        WaitFor(() => File.Exists(log) && ReadShared(log).Contains("First frame presented", StringComparison.Ordinal), "the first frame");

        // With no window manager, keys go to the window under the pointer.
        MoveTo(4, 4);
    }

    public GameProcess Game { get; }

    /// <summary>The X window id.</summary>
    public string Id { get; }

    /// <summary>
    /// Starts the game in a window of <paramref name="width"/> × <paramref name="height"/> on the test display;
    /// fails the test when there is no display or no xdotool to drive it (see <see cref="WindowFactAttribute"/>).
    /// </summary>
    public static GameWindow Open(XvfbDisplay display, TempFolder data, int width, int height, params string[] options)
    {
        string screen = display.Require();
        string? xdotool = Tools.Find("xdotool");
        Assert.True(xdotool is not null, "xdotool is not installed (Debian package xdotool), so the window cannot be driven.");
        string size = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        var game = GameProcess.Start(["--data-dir", data.Path, "--window", size, "--mute", .. options], screen);
        return new GameWindow(xdotool!, screen, data, game);
    }

    /// <summary>The file of the last picture <see cref="Screenshot"/> returned.</summary>
    public string? LastScreenshotPath { get; private set; }

    /// <summary>Resizes the window as a player dragging its corner would, and waits for the game to draw at the new size.</summary>
    public void Resize(int width, int height)
    {
        Xdo("windowsize", Id, Text(width), Text(height));
        ScreenshotWhen(p => (p.Width, p.Height) == (width, height), $"a frame of {width}x{height}");
    }

    public void MoveTo(int x, int y) => Xdo("mousemove", "--window", Id, Text(x), Text(y));

    /// <summary>Presses the left button at a point of the window and lets go a moment later, as a hand would.</summary>
    public void Click(int x, int y) => Xdo("mousemove", "--window", Id, Text(x), Text(y), "mousedown", "1", "sleep", "0.2", "mouseup", "1");

    /// <summary>Moves to a point, rests there, and holds the left button for <paramref name="holdSeconds"/>: a click slow frames still see.</summary>
    public void SlowClick(int x, int y, double holdSeconds) =>
        Xdo("mousemove", "--window", Id, Text(x), Text(y), "sleep", "0.3", "mousedown", "1", "sleep", holdSeconds.ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1");

    /// <summary>
    /// Clicks until the game logs <paramref name="line"/>: on a loaded machine one frame can outlast a whole click,
    /// and the game never sees it, so each try holds the button longer. The line is waited for a while after each
    /// click before the next.
    /// </summary>
    public void ClickUntil((int X, int Y) at, string line)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            SlowClick(at.X, at.Y, 0.3 * (attempt + 1));
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(8))
            {
                if (LogHas(line))
                {
                    return;
                }

                Thread.Sleep(100);
            }
        }

        Screenshot();
        var kept = Path.Combine(Path.GetTempPath(), "click-until-failure.png");
        File.Copy(LastScreenshotPath!, kept, overwrite: true);
        var tail = LogText().Split('\n').Where(l => !l.Contains("raylib", StringComparison.Ordinal)).TakeLast(20);
        Assert.Fail($"The game never logged \"{line}\" after five clicks at {at}; the picture is {kept}. The log ends:\n{string.Join('\n', tail)}");
    }

    /// <summary>Presses the left button at a point and lets go at once (a touchpad's tap), both between two of the game's frames.</summary>
    public void QuickClick(int x, int y) => Xdo("mousemove", "--window", Id, Text(x), Text(y), "sleep", "0.2", "mousedown", "1", "mouseup", "1");

    /// <summary>Presses the left button at a point, moves by (<paramref name="dx"/>, <paramref name="dy"/>) in <paramref name="steps"/> moves a moment apart, and lets go.</summary>
    public void Drag(int x, int y, int dx, int dy, int steps)
    {
        var args = new List<string> { "mousemove", "--window", Id, Text(x), Text(y), "sleep", "0.3", "mousedown", "1", "sleep", "0.5" };
        for (int i = 1; i <= steps; i++)
        {
            args.AddRange(["mousemove", "--window", Id, Text(x + (dx * i / steps)), Text(y + (dy * i / steps)), "sleep", "0.25"]);
        }

        args.AddRange(["sleep", "0.5", "mouseup", "1"]);
        Xdo([.. args]);
    }

    /// <summary>Presses a key and holds it a moment, as a hand would.</summary>
    public void Key(string key) => Xdo("keydown", key, "sleep", "0.2", "keyup", key);

    /// <summary>Presses and releases a key at once, so both reach the game between two of its frames.</summary>
    public void QuickKey(string key) => Xdo("key", "--delay", "0", key);

    /// <summary>Presses a key and keeps it held until <see cref="KeyUp"/>.</summary>
    public void KeyDown(string key) => Xdo("keydown", key);

    public void KeyUp(string key) => Xdo("keyup", key);

    /// <summary>
    /// Looks around as a desktop player does: holds the right button and moves the mouse by
    /// (<paramref name="dx"/>, <paramref name="dy"/>) <paramref name="moves"/> times, a moment apart, then lets go.
    /// </summary>
    public void MouseLook(int moves, int dx, int dy)
    {
        var args = new List<string> { "mousedown", "3" };
        for (int i = 0; i < moves; i++)
        {
            args.AddRange(["mousemove_relative", "--", Text(dx), Text(dy), "sleep", "0.02"]);
        }

        args.AddRange(["mouseup", "3"]);
        Xdo([.. args]);
    }

    /// <summary>True once the game's log holds <paramref name="text"/>.</summary>
    public bool LogHas(string text)
    {
        string log = _data["logs/pawstead.log"];
        return File.Exists(log) && ReadShared(log).Contains(text, StringComparison.Ordinal);
    }

    /// <summary>The size of the X screen the window is on.</summary>
    public (int Width, int Height) ScreenSize()
    {
        var (exit, output) = Tools.Run(_xdotool, ["getdisplaygeometry"], _display, Timeout);
        Assert.Equal(0, exit);
        var parts = output.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Presses F12 and returns the picture the game says it saved into its screenshot folder.</summary>
    public PngImage Screenshot()
    {
        string log = _data["logs/pawstead.log"];
        string? path = null;
        var pressed = DateTime.MinValue;
        WaitFor(
            () =>
            {
                // A press and release that both fall within one long frame (a scene still loading) go unseen,
                // so a press that saved nothing for a while is made again.
                if (DateTime.UtcNow - pressed > RepressAfter)
                {
                    Key("F12");
                    pressed = DateTime.UtcNow;
                }

                var saved = ReadShared(log).Split('\n').Where(l => l.Contains(SavedLine, StringComparison.Ordinal)).ToArray();
                if (saved.Length <= _screenshots)
                {
                    return false;
                }

                // A repeated press may have saved twice; the later picture is the one asked for.
                _screenshots = saved.Length;
                path = saved[^1][(saved[^1].IndexOf(SavedLine, StringComparison.Ordinal) + SavedLine.Length)..].Trim();
                return true;
            },
            $"screenshot {_screenshots + 1}");
        Assert.StartsWith(_data["screenshots"], path!, StringComparison.Ordinal);
        LastScreenshotPath = path;
        return PngImage.Load(path!);
    }

    /// <summary>Takes pictures until one is <paramref name="ready"/>, and returns it; fails the test if none is in time.</summary>
    public PngImage ScreenshotWhen(Func<PngImage, bool> ready, string what)
    {
        PngImage? picture = null;
        WaitFor(() => ready(picture = Screenshot()), what);
        return picture!;
    }

    /// <summary>What the game has written to its log so far.</summary>
    public string LogText() => ReadShared(_data["logs/pawstead.log"]);

    public void WaitFor(Func<bool> condition, string what, TimeSpan? within = null)
    {
        var deadline = DateTime.UtcNow + (within ?? Timeout);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Timed out waiting for {what}.\n{GameProcess.Tail(Game.Stderr)}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Asks the game to quit and returns its exit code.</summary>
    public int Quit() => Game.Stop(Timeout);

    public void Dispose() => Game.Dispose();

    // The game keeps its log open for writing.
    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void Xdo(params string[] args)
    {
        var (exit, output) = Tools.Run(_xdotool, args, _display, Timeout);
        Assert.True(exit == 0, $"xdotool {string.Join(' ', args)} failed: {output}");
    }
}
