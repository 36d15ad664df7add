namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// How to run the game as a user file permissions apply to. Root writes through any permission, so there
/// it runs as nobody through setpriv; any other user runs it as itself.
/// </summary>
internal static class UnprivilegedUser
{
    private static readonly string[] Nobody = ["--reuid=65534", "--regid=65534", "--clear-groups"];
    private static readonly Lazy<(string[] Prefix, string? SkipReason)> Found = new(Find);

    /// <summary>What goes before a command line to run it as that user: nothing unless this is root.</summary>
    public static string[] Prefix => Found.Value.Prefix;

    /// <summary>Null where such a user can run the built game, else why not.</summary>
    public static string? SkipReason => Found.Value.SkipReason;

    private static (string[] Prefix, string? SkipReason) Find()
    {
        if (OperatingSystem.IsWindows())
        {
            return ([], "Unix file modes are what this takes away; Windows has none.");
        }

        if (Environment.UserName != "root")
        {
            return ([], null);
        }

        if (Tools.Find("setpriv") is not { } setpriv)
        {
            return ([], "As root this runs the game as nobody, which needs setpriv (Debian package util-linux).");
        }

        if (Tools.Run(setpriv, [.. Nobody, "test", "-r", GameProcess.Executable], null, TimeSpan.FromSeconds(20)).ExitCode != 0)
        {
            return ([], $"As root this runs the game as nobody, who cannot read {GameProcess.Executable}.");
        }

        return ([setpriv, .. Nobody], null);
    }
}
