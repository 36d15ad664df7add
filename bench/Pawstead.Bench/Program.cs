using Pawstead.Bench.Render3D;

// Runs the benchmark named by the first argument; each takes its own options after that.
string name = args.Length > 0 ? args[0] : string.Empty;
string[] rest = args.Length > 0 ? args[1..] : [];
switch (name)
{
    case "render3d":
        return Render3DBench.Run(rest);
    default:
        Console.Error.WriteLine("usage: Pawstead.Bench <benchmark> [options]");
        Console.Error.WriteLine("  render3d [--frames N] [--warmup N] [--rounds N] [--width W] [--height H]");
        return 2;
}
