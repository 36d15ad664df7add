/*
 * Starts the game as a child process on prepared folders or scratch disks, then judges it by exit
 * code, output and what is left on disk. The tests expect 0 for a clean run, 1 for an unusable
 * data folder or figures that could not be written at exit, 2 for an output path refused at start
 * and 3 for a run whose progress was not saved. Prepare puts obstacles in place, Play makes a
 * short headless run, and WaitFor polls a game that is still running.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Pawstead.Desktop.Tests.Support;
using Pawstead.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// The built game started headless on data folders it cannot use as they are: it either stops before any
/// window with one line naming the folder and the reason, or plays on and says on screen what it cannot do.
/// </summary>
public sealed class DataFolderRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Set-up of the folder (made under a fresh temp folder), the data dir relative to it, the reason in the line.</summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { "file data", "data", "{0}/data is a file, not a folder" },
        { "file data", "data/sub", "{0}/data, on the way to it, is a file, not a folder" },
        { "", new string('n', 256), "the name nnnnnnnnnnnnnnnnnnnnnnnn… is longer than the 255 bytes a name may have" },
        { "", string.Join('/', Enumerable.Repeat(new string('p', 250), 17)), "the path is longer than the 4,096 bytes a path may have" },
    };

    /// <summary>Set-up of the data folder, then what must be there after a clean run.</summary>
    public static TheoryData<string, string> Playable => new()
    {
        { "file logs", "logs" },
        { "dir pawstead.lock", "pawstead.lock.corrupt-*" },
        { "dir prefs.json.tmp", "prefs.json.tmp.corrupt-*" },
        { "dir prefs.json", "prefs.json.corrupt-*" },
    };

    /// <summary>
    /// The last two rows go over a length limit. The 256 letters n are one byte too many for a
    /// name; 17 names of 250 letters p with 16 slashes make 4,266 bytes, too long for a path
    /// although each name alone would pass. The reason's {0} becomes the temp folder, and the
    /// comparison is with the whole of standard error, so a second line would fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_data_folder_the_game_cannot_use_stops_it_with_one_line_before_any_window(string setUp, string dataDir, string reason)
    {
        using var root = new TempFolder();
        Prepare(root.Path, setUp);
        string folder = Path.Combine(root.Path, dataDir);

        // No display and no --headless: had it got past the data folder, it would have failed to open a window instead.
        var (exit, game) = GameProcess.Run(["--data-dir", folder, "--frames", "5"], display: null, Timeout);
        using (game)
        {
            Assert.Equal(1, exit);
            Assert.Equal($"pawstead: cannot use the data folder {folder}: {string.Format(reason, root.Path)}", game.Stderr.TrimEnd('\n'));
        }
    }

    /// <summary>
    /// An entry matching the kept pattern must be there afterwards: the obstacle's own name for
    /// logs, a .corrupt- name for the others. Single fails on none or several. prefs.json must then
    /// parse as a file, even in the row where a folder of that name stood there first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Playable))]
    public void A_data_folder_with_something_of_the_wrong_kind_in_it_is_played_and_saved(string setUp, string kept)
    {
        using var data = new TempFolder();
        Prepare(data.Path, setUp);
        var (exit, game) = Play(data.Path);
        using (game)
        {
            Assert.True(exit == 0, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
        }

        Assert.Single(Directory.GetFileSystemEntries(data.Path, kept));
        using var saved = JsonDocument.Parse(File.ReadAllBytes(data["prefs.json"]));
        Assert.Equal(1, saved.RootElement.GetProperty("version").GetInt32());
    }

    [MountTheory]
    [InlineData("read-only", "{0} is read-only")]
    [InlineData("full", "the disk holding {0} is full")]
    public void A_folder_that_cannot_be_written_is_played_with_the_warning_on_screen_and_the_exit_code_says_so(string state, string reason)
    {
        using var disk = ScratchMount.Create(256);
        var (first, firstRun) = Play(disk.Path);
        firstRun.Dispose();
        Assert.Equal(0, first);
        // The first run leaves a good save while the disk is still writable. Its bytes are the
        // yardstick at the end: a failed save must not truncate or replace it.
        byte[] saved = File.ReadAllBytes(disk["prefs.json"]);
        if (state == "read-only")
        {
            disk.MakeReadOnly();
        }
        else
        {
            disk.Fill();
        }

        var (exit, game) = Play(disk.Path);
        using (game)
        {
            string problem = string.Format(reason, disk.Path);
            Assert.True(exit == 3, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
            // The log goes on in its file while the last page of a full disk has room, then on standard error.
            string log = disk["logs/pawstead.log"];
            string said = game.Stderr + File.ReadAllText(log);
            Assert.Contains("On screen: Progress can't be saved: " + problem, said, StringComparison.Ordinal);
            Assert.Equal(state == "read-only", game.Stderr.Contains($"pawstead: the log {log} cannot be opened", StringComparison.Ordinal));
            Assert.EndsWith("pawstead: the progress of this run could not be saved: " + problem + "\n", game.Stderr, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled", game.Stderr, StringComparison.Ordinal);
        }

        Assert.Equal(saved, File.ReadAllBytes(disk["prefs.json"]));
    }

    /// <summary>
    /// The folder's mode lets anyone list and enter it but nobody write. Mode bits do not hold back
    /// root, so the command is put behind UnprivilegedUser.Prefix.
    /// </summary>
    [UnprivilegedFact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_this_user_may_not_write_is_played_with_the_warning_on_screen()
    {
        using var root = new TempFolder();
        string folder = root["data"];
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // DOTNET_HOST_PATH names the dotnet host to use when it is set; otherwise dotnet is looked
        // up on the PATH.
        string[] line = [.. UnprivilegedUser.Prefix, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", GameProcess.Executable, "--headless", "--frames", "20", "--data-dir", folder];
        var (exit, output) = Tools.Run(line[0], line[1..], null, Timeout);
        Assert.True(exit == 3, $"exit code {exit}\n{GameProcess.Tail(output)}");
        Assert.Contains($"pawstead: the log {folder}/logs/pawstead.log cannot be opened", output, StringComparison.Ordinal);
        Assert.Contains($"On screen: Progress can't be saved: {folder} is read-only for this user", output, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// The order matters. The disk is filled only after objective 0 is completed, so play is well
    /// under way, and room is made only once the popup has been reported, so a save has surely
    /// failed before the recovery is looked for.
    /// </summary>
    [MountFact]
    public void A_disk_that_fills_during_play_is_shown_to_the_player_and_loses_nothing_once_there_is_room()
    {
        using var disk = ScratchMount.Create(512);
        string log = disk["logs/pawstead.log"];
        using var game = GameProcess.Start(["--headless", "--demo", "--fixed-dt", "0.016666", "--data-dir", disk.Path], display: null);
        WaitFor(() => game.Stdout.Contains("demo: objective 0 completed", StringComparison.Ordinal), "the tutorial to end", game);
        string filler = disk.Fill();

        // The next objective's save finds the disk full. The log may have moved to standard error by then.
        string Said() => game.Stderr + (File.Exists(log) ? File.ReadAllText(log) : "");
        WaitFor(() => Said().Contains("On screen: a popup says Your latest progress could not be saved: the disk holding " + disk.Path + " is full", StringComparison.Ordinal), "the popup", game);
        Assert.Contains("On screen: Progress can't be saved: the disk holding " + disk.Path + " is full", Said(), StringComparison.Ordinal);

        File.Delete(filler);
        WaitFor(() => Said().Contains("progress is saved again", StringComparison.Ordinal), "a save to land again", game);
        // Counted after saving has resumed, so the wait that follows proves that play goes on past
        // the failure.
        int completedBefore = Completed(game.Stdout);
        WaitFor(() => Completed(game.Stdout) > completedBefore, "one more objective", game);
        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain("Unhandled", game.Stderr, StringComparison.Ordinal);

        using var saved = JsonDocument.Parse(File.ReadAllBytes(disk["prefs.json"]));
        // Standard output is read again after the stop, so an objective finished in the meantime
        // is counted too; three completed lines require an objectiveNum of 3.
        Assert.Equal(Completed(game.Stdout), saved.RootElement.GetProperty("ints").GetProperty("objectiveNum").GetInt32());
    }

    /// <summary>
    /// Only the figures go to the full disk. The data folder is elsewhere, so the exit code 1 comes
    /// from --stats and not from lost progress.
    /// </summary>
    [MountFact]
    public void Frame_figures_that_no_longer_fit_on_the_disk_at_exit_end_the_run_with_one_line()
    {
        using var data = new TempFolder();
        using var disk = ScratchMount.Create(64);
        disk.Fill();
        string stats = disk["stats.json"];
        var (exit, game) = GameProcess.Run(["--headless", "--frames", "10", "--data-dir", data.Path, "--stats", stats], display: null, Timeout);
        using (game)
        {
            Assert.Equal(1, exit);
            Assert.EndsWith($"pawstead: cannot write --stats {stats}: No space left on device : '{stats}'\n", game.Stderr, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled", game.Stderr, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Both obstacles, a file named taken and a folder named folder, are made for each row, and the
    /// path under test picks one. For taken/sub/shot.png the reason names taken, where the path is
    /// blocked, and not the missing sub.
    /// </summary>
    [Theory]
    [InlineData("--stats", "taken/stats.json", "{0}/taken is a file, not a folder")]
    [InlineData("--stats", "folder", "{0}/folder is a folder")]
    [InlineData("--screenshot", "taken/sub/shot.png", "{0}/taken, on the way to it, is a file, not a folder")]
    public void An_output_file_that_cannot_be_written_is_refused_at_start(string option, string file, string reason)
    {
        using var root = new TempFolder();
        File.WriteAllText(root["taken"], "");
        Directory.CreateDirectory(root["folder"]);
        string path = root[file];
        string[] args = option == "--stats"
            ? ["--headless", "--frames", "5", "--data-dir", root["data"], option, path]
            : ["--frames", "5", "--data-dir", root["data"], option, path];
        var (exit, game) = GameProcess.Run(args, display: null, Timeout);
        using (game)
        {
            Assert.Equal(2, exit);
            Assert.Equal($"pawstead: cannot write {option} {path}: {string.Format(reason, root.Path)}", game.Stderr.TrimEnd('\n'));
        }

        Assert.False(Directory.Exists(root["data"]), "Nothing is made before the command line is known to work.");
    }

    /// <summary>How many objectives the demo has reported done.</summary>
    private static int Completed(string stdout) =>
        stdout.Split('\n').Count(line => line.StartsWith("demo: objective ", StringComparison.Ordinal) && line.Contains(" completed at ", StringComparison.Ordinal));

    /// <summary>
    /// Checks about every 20 ms until the condition holds. It is tested ahead of the deadline, so
    /// one that already holds passes at once; on a timeout the failure shows the tails of both
    /// output streams.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what, GameProcess game)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Timed out waiting for {what}.\nstdout:\n{GameProcess.Tail(game.Stdout)}\nstderr:\n{GameProcess.Tail(game.Stderr)}");
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// 30 frames of 0.02 s make 0.6 s of game time. The caller owns the returned game and must
    /// dispose it.
    /// </summary>
    private static (int ExitCode, GameProcess Game) Play(string dataDir) =>
        GameProcess.Run(["--headless", "--frames", "30", "--fixed-dt", "0.02", "--data-dir", dataDir], display: null, Timeout);

    /// <summary>"file NAME" puts a file there, "dir NAME" a folder with a file in it.</summary>
    private static void Prepare(string folder, string setUp)
    {
        // An empty set-up leaves the folder alone, and must return here because the split would
        // give one word and words[1] would throw.
        if (setUp.Length == 0)
        {
            return;
        }

        string[] words = setUp.Split(' ');
        string path = Path.Combine(folder, words[1]);
        if (words[0] == "file")
        {
            File.WriteAllText(path, "in the way");
        }
        else
        {
            Directory.CreateDirectory(path);
            // A file inside makes the folder non-empty, so a plain non-recursive delete cannot
            // clear it out of the way.
            File.WriteAllText(Path.Combine(path, "inside"), "kept");
        }
    }
}
