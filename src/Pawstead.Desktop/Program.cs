/*
 * Parses the arguments into settings and returns the result of DesktopApp.Run as the exit code;
 * rejected arguments or a help request return before the app runs.
 */
using Pawstead.Desktop.Cli;
using Pawstead.Desktop.Hosting;

namespace Pawstead.Desktop;

/// <summary>The <c>pawstead</c> command.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchSettings settings;
        try
        {
            settings = CommandLine.Parse(args, Environment.CurrentDirectory);
        }
        catch (CommandLineException ex)
        {
            // Goes to standard error, so redirected standard output stays free of it.
            Console.Error.WriteLine($"pawstead: {ex.Message} (see --help)");
            return DesktopApp.ExitUsage;
        }

        if (settings.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage);
            return DesktopApp.ExitOk;
        }

        return DesktopApp.Run(settings);
    }
}
