/*
 * Folds an argument list into one immutable settings record: Parse starts from the defaults, and
 * each recognised option's delegate returns an altered copy that the next one receives, so a
 * repeated option overwrites its earlier value. Checks on a single value run inside those
 * delegates as they are applied, while checks across options wait for Validate at the end. Bad
 * input from the player surfaces as a CommandLineException thrown at the first problem met. Static
 * fields initialise in textual order, and the usage text is built from the option table, so Usage
 * must stay below Options.
 */
using System.Globalization;
using System.Text;
using Pawstead.Ads;

namespace Pawstead.Desktop.Cli;

/// <summary>
/// Reads the command line into <see cref="LaunchSettings"/>. Every option is one row of <see cref="Options"/>,
/// so adding one is adding a row; the usage text is made from the same table. Values follow their option
/// as the next argument or after an equals sign (<c>--frames 60</c> or <c>--frames=60</c>).
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Limits the width as it stands; the height may go down to three quarters of it, 240.
    /// </summary>
    public const int MinWindowSide = 320;
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Ignores case, so "--ads NONE" works, although option names themselves must match exactly.
    /// </summary>
    private static readonly Dictionary<string, AdNetworkFill> AdFills = new(StringComparer.OrdinalIgnoreCase)
    {
        ["fill"] = AdNetworkFill.Fill,
        ["none"] = AdNetworkFill.None,
        ["instant"] = AdNetworkFill.Instant,
    };

    /// <summary>The options, in the order the usage text lists them.</summary>
    public static readonly CliOption[] Options =
    [
        CliOption.Flag("--help", "Show this text and exit.", s => s with { ShowHelp = true }),
        CliOption.Value("--data-dir", "DIR", "Keep preferences, logs, cache and screenshots under DIR.", (s, v) => s with { DataDir = v }),
        CliOption.Value("--scene", "INDEX|NAME", "After the boot scene, go to this scene.", (s, v) => s with { StartScene = v }),
        CliOption.Value("--frames", "N", "Quit cleanly after N frames.", (s, v) => s with { Frames = PositiveInt("--frames", v) }),
        CliOption.Value("--screenshot", "FILE", "With --frames: save the last frame as a PNG.", (s, v) => s with { ScreenshotPath = v }),
        CliOption.Value("--fixed-dt", "SECONDS", "Advance the game clock by exactly this much each frame.", (s, v) => s with { FixedDelta = Seconds("--fixed-dt", v) }),
        CliOption.Value("--seed", "N", "Seed the game's random draws (a run without it picks one and logs it).", (s, v) => s with { Seed = WholeNumber("--seed", v) }),
        CliOption.Flag("--headless", "Run without a window, drawing or sound device.", s => s with { Headless = true }),
        CliOption.Value("--stats", "FILE", "At exit, write frame times and allocations as JSON.", (s, v) => s with { StatsPath = v }),
        CliOption.Value("--ads", "fill|none|instant", "How the ad network fills requests (default fill).", (s, v) => s with { AdFill = AdFill(v) }),
        CliOption.Value("--window", "WxH", "Window size in pixels (default 1280x720).", ApplyWindow),
        CliOption.Flag("--fullscreen", "Start in fullscreen (F11 toggles it).", s => s with { Fullscreen = true }),
        CliOption.Flag("--no-vsync", "Do not wait for the display between frames.", s => s with { VSync = false }),
        CliOption.Flag("--mute", "Start with the sound off.", s => s with { Muted = true }),
        CliOption.Value("--quality", "N", "Graphics quality for this run, 0 (fastest) to 5 (finest).", (s, v) => s with { Quality = IntIn("--quality", v, 0, 5) }),
        CliOption.Value("--dog", "N", "Play this run with dog N (0 to 5).", (s, v) => s with { Dog = IntIn("--dog", v, 0, 5) }),
        CliOption.Value("--content-url", "URL", "Fetch content bundles from this server instead of the configured one.", (s, v) => s with { ContentUrl = WebAddress("--content-url", v) }),
        CliOption.Flag("--demo", "The story plays itself; any key, click or pad input takes over.", s => s with { Demo = true }),
    ];

    /// <summary>
    /// Options whose value Parse makes absolute before applying it. A new row that takes a path
    /// must be listed here too, spelled as in the table, or its value stays relative.
    /// </summary>
    private static readonly string[] PathOptions = ["--data-dir", "--screenshot", "--stats"];

    /// <summary>The usage text, listing every option.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// Parses the arguments; relative paths are made absolute against <paramref name="baseDirectory"/>.
    /// Throws <see cref="CommandLineException"/> with a one-line reason when they cannot be run.
    /// </summary>
    public static LaunchSettings Parse(IReadOnlyList<string> args, string baseDirectory)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Runs before any parsing, so a bad option ahead of --help cannot throw first. Only the
        // bare word matches: "--help=x" goes on to the main loop and is refused there as a flag
        // given a value.
        foreach (string arg in args)
        {
            // Asking for help is always answered, whatever else is on the line.
            if (arg == "--help")
            {
                return new LaunchSettings { ShowHelp = true };
            }
        }

        var settings = new LaunchSettings();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign only, so "--scene=a=b" gives the value "a=b".
            // Requiring a position above 2 means at least one character of name; "--=5" stays
            // whole and is reported as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            var option = Find(name)
                ?? throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            if (!option.TakesValue)
            {
                // Tests for null, not for empty, so "--mute=" is refused as well.
                if (inlineValue is not null)
                {
                    throw new CommandLineException($"option '{name}' takes no value");
                }

                settings = option.Apply(settings, "");
                continue;
            }

            string? value = inlineValue;
            // A following argument that starts with two dashes is taken as the next option, so
            // "--frames --mute" reports a missing value. One dash is let through, which is what
            // allows "--seed -5". Advancing the index keeps the loop from reading the value again
            // as an option.
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }

            // Also catches "--scene=", whose inline value is empty rather than null and so never
            // borrowed the next argument.
            if (string.IsNullOrWhiteSpace(value))
            {
                throw new CommandLineException($"option '{name}' needs a value {option.ValueName}");
            }

            if (Array.IndexOf(PathOptions, name) >= 0)
            {
                value = Path.GetFullPath(value, baseDirectory);
            }

            settings = option.Apply(settings, value);
        }

        return Validate(settings);
    }

    /// <summary>
    /// Called once all options are applied, so --screenshot may come before or after the --frames
    /// it depends on.
    /// </summary>
    private static LaunchSettings Validate(LaunchSettings s)
    {
        if (s.ScreenshotPath is not null && s.Frames is null)
        {
            throw new CommandLineException("--screenshot needs --frames, to know which frame to save");
        }

        if (s.ScreenshotPath is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new CommandLineException($"--screenshot saves a PNG picture, so the file name must end in .png, not '{Path.GetFileName(shot)}'");
        }

        if (s.ScreenshotPath is not null && s.Headless)
        {
            throw new CommandLineException("--screenshot needs a window, so it cannot be combined with --headless");
        }

        return s;
    }

    private static CliOption? Find(string name)
    {
        foreach (var option in Options)
        {
            if (option.Name == name)
            {
                return option;
            }
        }

        return null;
    }

    /// <summary>
    /// Both bounds are allowed. Only plain digits parse, so signs, spaces and numbers too large for
    /// an int fail with the same message.
    /// </summary>
    private static int IntIn(string option, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
        {
            throw new CommandLineException($"{option} needs a whole number from {min} to {max}, not '{value}'");
        }

        return n;
    }

    /// <summary>
    /// Accepts a leading sign, unlike the other integer readers, so the seed can be any int,
    /// negative or zero.
    /// </summary>
    private static int WholeNumber(string option, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new CommandLineException($"{option} needs a whole number, not '{value}'");

    private static int PositiveInt(string option, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            throw new CommandLineException($"{option} needs a whole number above 0, not '{value}'");
        }

        return n;
    }

    /// <summary>
    /// Returns the parsed address in its normalised, escaped form, which may differ from the text
    /// typed.
    /// </summary>
    private static string WebAddress(string option, string value)
    {
        if (!Pawstead.Engine.Platform.PlatformServices.IsWebAddress(value, out var uri))
        {
            throw new CommandLineException($"{option} needs an http or https address, not '{value}'");
        }

        return uri.AbsoluteUri;
    }

    private static double Seconds(string option, string value)
    {
        // Written as a negated comparison because NaN parses as a double and would slip past
        // "seconds <= 0". Exponents such as "1e-2" are refused, and the invariant culture keeps
        // the point as decimal sign in every locale.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
            || !(seconds > 0) || seconds > 1)
        {
            throw new CommandLineException($"{option} needs seconds above 0 and at most 1, such as 0.016, not '{value}'");
        }

        return seconds;
    }

    private static AdNetworkFill AdFill(string value) =>
        AdFills.TryGetValue(value, out var fill)
            ? fill
            : throw new CommandLineException($"--ads needs fill, none or instant, not '{value}'");

    private static LaunchSettings ApplyWindow(LaunchSettings s, string value)
    {
        int x = value.IndexOfAny(['x', 'X']);
        // For "1280x720" x is 4, leaving "1280" and "720". A missing separator gives -1 and a
        // missing width 0; a second separator, as in "1x2x3", leaves "2x3", which does not parse.
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            throw new CommandLineException($"--window needs a size such as 1280x720, not '{value}'");
        }

        if (w < MinWindowSide || h < MinWindowSide * 3 / 4 || w > MaxWindowSide || h > MaxWindowSide)
        {
            throw new CommandLineException($"--window size {w}x{h} is out of range ({MinWindowSide}x{MinWindowSide * 3 / 4} to {MaxWindowSide}x{MaxWindowSide})");
        }

        // WindowGiven is set because the size alone cannot tell a typed 1280x720 from the default.
        return s with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
    }

    private static string BuildUsage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: pawstead [options]");
        sb.AppendLine();
        sb.AppendLine("Pawstead: you are a dog living at home with your master.");
        sb.AppendLine();
        sb.AppendLine("Options:");
        // A first pass finds the widest left column so the second can align the help texts. The
        // widest is "--ads fill|none|instant" at 23 characters, so entries are padded to 25 after
        // the indent of two.
        int width = 0;
        foreach (var o in Options)
        {
            width = Math.Max(width, Left(o).Length);
        }

        foreach (var o in Options)
        {
            sb.Append("  ").Append(Left(o).PadRight(width + 2)).AppendLine(o.Help);
        }

        sb.AppendLine();
        sb.AppendLine("Keys: F11 toggles fullscreen, F12 saves a screenshot into the data folder.");
        return sb.ToString();

        static string Left(CliOption o) => o.ValueName is null ? o.Name : o.Name + " " + o.ValueName;
    }
}
