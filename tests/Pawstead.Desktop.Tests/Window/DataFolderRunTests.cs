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
    };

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

    private static (int ExitCode, GameProcess Game) Play(string dataDir) =>
        GameProcess.Run(["--headless", "--frames", "30", "--fixed-dt", "0.02", "--data-dir", dataDir], display: null, Timeout);

    /// <summary>"file NAME" puts a file there, "dir NAME" a folder with a file in it.</summary>
    private static void Prepare(string folder, string setUp)
    {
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
            File.WriteAllText(Path.Combine(path, "inside"), "kept");
        }
    }
}
