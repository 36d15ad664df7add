/*
 * Runs CommandLine.Parse over two tables of command lines, each split at its spaces and parsed
 * against the same base folder. A good row compares the whole LaunchSettings by value, so a
 * setting the row doesn't name must keep its default. A bad row compares the complete message of
 * the CommandLineException, so rewording a message means changing its row too. A last test ties
 * the usage text to the table of options.
 */
using Pawstead.Ads;
using Pawstead.Desktop.Cli;

namespace Pawstead.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// Relative paths are expected under this folder: "saves" becomes "/home/player/games/saves",
    /// while the rooted "/srv/p" stays as it is.
    /// </summary>
    private const string Base = "/home/player/games";

    /// <summary>
    /// Among the rules held here: a value may follow a space or an equals sign, a repeated option
    /// takes its last value (1 then 7 gives 7), and --help wins even after an unknown option,
    /// leaving nothing else set. WindowGiven must turn true along with the two sizes.
    /// </summary>
    public static TheoryData<string, LaunchSettings> GoodLines => new()
    {
        { "", new LaunchSettings() },
        { "--headless --frames 60", new LaunchSettings { Headless = true, Frames = 60 } },
        { "--frames=5 --fixed-dt 0.016", new LaunchSettings { Frames = 5, FixedDelta = 0.016 } },
        { "--data-dir saves --stats out/s.json", new LaunchSettings { DataDir = Base + "/saves", StatsPath = Base + "/out/s.json" } },
        { "--data-dir /srv/p --frames 3 --screenshot shot.png", new LaunchSettings { DataDir = "/srv/p", Frames = 3, ScreenshotPath = Base + "/shot.png" } },
        { "--scene 2", new LaunchSettings { StartScene = "2" } },
        { "--scene MainMenu --ads none", new LaunchSettings { StartScene = "MainMenu", AdFill = AdNetworkFill.None } },
        { "--ads Instant", new LaunchSettings { AdFill = AdNetworkFill.Instant } },
        { "--window 960x540 --fullscreen --no-vsync --mute", new LaunchSettings { WindowWidth = 960, WindowHeight = 540, WindowGiven = true, Fullscreen = true, VSync = false, Muted = true } },
        { "--frames 1 --frames 7", new LaunchSettings { Frames = 7 } },
        { "--scene yard --dog 4 --quality 0", new LaunchSettings { StartScene = "yard", Dog = 4, Quality = 0 } },
        { "--headless --demo --fixed-dt 0.02 --seed 42", new LaunchSettings { Headless = true, Demo = true, FixedDelta = 0.02, Seed = 42 } },
        { "--seed=-5", new LaunchSettings { Seed = -5 } },
        { "--help", new LaunchSettings { ShowHelp = true } },
        { "--foo --help", new LaunchSettings { ShowHelp = true } },
    };

    /// <summary>
    /// A value that is itself an option counts as missing ("--data-dir --headless"), but a negative
    /// number is read as the value and refused for its range ("--frames -3"). The seed 99999999999
    /// is whole, yet refused: it doesn't fit in 32 bits. The .jpg row expects only the file name in
    /// the message, without its folder.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "--foo", "unknown option '--foo'" },
        { "-x", "unknown option '-x'" },
        { "play", "unexpected argument 'play'" },
        { "--frames", "option '--frames' needs a value N" },
        { "--data-dir --headless", "option '--data-dir' needs a value DIR" },
        { "--frames -3", "--frames needs a whole number above 0, not '-3'" },
        { "--frames 0", "--frames needs a whole number above 0, not '0'" },
        { "--frames 2.5", "--frames needs a whole number above 0, not '2.5'" },
        { "--fixed-dt 0", "--fixed-dt needs seconds above 0 and at most 1, such as 0.016, not '0'" },
        { "--fixed-dt 1,5", "--fixed-dt needs seconds above 0 and at most 1, such as 0.016, not '1,5'" },
        { "--window 1280", "--window needs a size such as 1280x720, not '1280'" },
        { "--window 1280x", "--window needs a size such as 1280x720, not '1280x'" },
        { "--window x720", "--window needs a size such as 1280x720, not 'x720'" },
        { "--window -1280x720", "--window needs a size such as 1280x720, not '-1280x720'" },
        { "--window 100x100", "--window size 100x100 is out of range (320x240 to 16384x16384)" },
        { "--ads sometimes", "--ads needs fill, none or instant, not 'sometimes'" },
        { "--screenshot a.png", "--screenshot needs --frames, to know which frame to save" },
        { "--headless --frames 2 --screenshot a.png", "--screenshot needs a window, so it cannot be combined with --headless" },
        { "--frames 2 --screenshot shots/a.jpg", "--screenshot saves a PNG picture, so the file name must end in .png, not 'a.jpg'" },
        { "--mute=yes", "option '--mute' takes no value" },
        { "--quality 6", "--quality needs a whole number from 0 to 5, not '6'" },
        { "--dog -1", "--dog needs a whole number from 0 to 5, not '-1'" },
        { "--seed 4.5", "--seed needs a whole number, not '4.5'" },
        { "--seed 99999999999", "--seed needs a whole number, not '99999999999'" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_command_lines_become_these_settings(string line, LaunchSettings expected) =>
        Assert.Equal(expected, CommandLine.Parse(Split(line), Base));

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Bad_command_lines_are_refused_with_a_one_line_reason(string line, string reason)
    {
        // Assert.Throws accepts this exact exception type only, so a FormatException or
        // OverflowException escaping from number parsing would fail the row.
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(Split(line), Base));
        Assert.Equal(reason, ex.Message);
    }

    [Fact]
    public void Usage_lists_every_option_with_its_value()
    {
        foreach (var option in CommandLine.Options)
        {
            // An option without a ValueName is a plain switch and needs only its name in the text;
            // the others must appear with their value right after, as in "--frames N".
            Assert.Contains(option.ValueName is null ? option.Name : option.Name + " " + option.ValueName, CommandLine.Usage, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments rather than one empty argument. There is
    /// no quoting, so a value in the tables cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
