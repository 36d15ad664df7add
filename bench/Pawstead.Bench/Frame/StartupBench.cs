using System.Globalization;

namespace Pawstead.Bench.Frame;

/// <summary>
/// Start-up to the first presented frame: the game against a bare Raylib-cs window of the same size,
/// alternating runs so both see the same machine. Goal: the game at most 1.3 times the bare program.
/// </summary>
internal static class StartupBench
{
    public static void Run(int runs)
    {
        var bare = new List<double>();
        var game = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(double.Parse(ChildRun.Run("Pawstead.Bench.dll", "bare-window", "1280", "720").Trim(), CultureInfo.InvariantCulture));
            var stats = ChildRun.Game(ChildRun.ConsentAnswered, "--frames", "1", "--window", "1280x720");
            game.Add(stats.GetProperty("startupMs").GetDouble());
        }

        double b = Median(bare);
        double g = Median(game);
        string kind = ChildRun.GameDll.EndsWith(".dll", StringComparison.Ordinal) ? "assemblies" : "native";
        Report.Line("startup", $"bare raylib window {b:F0} ms, Pawstead ({kind}) {g:F0} ms (median of {runs}), ratio {g / b:F2} (goal <= 1.30)");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
