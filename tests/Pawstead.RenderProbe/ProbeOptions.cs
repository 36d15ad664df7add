/*
 * Turns the probe's arguments into a ProbeOptions record, reading them as name and value pairs
 * over a set of defaults. Only --out has no default, and an unknown name or a missing output path
 * throws ArgumentException.
 */
using System.Globalization;

namespace Pawstead.RenderProbe;

/// <summary>The command line of a probe run: which scene, at which quality, how big, and where the picture goes.</summary>
internal sealed record ProbeOptions(string Scene, string Variant, int Quality, float Scale, int Frames, int Width, int Height, float CullDistance, string Output)
{
    public static ProbeOptions Parse(string[] args)
    {
        string scene = "basic";
        string variant = "static";
        int quality = 4;
        float scale = 1f;
        int frames = 3;
        int width = 640;
        int height = 400;
        float cull = 0f;
        string? output = null;
        // Steps by two and needs a value after each name, so in "--scene cull --out" only the
        // first pair is read and the missing output throws below. A repeated option keeps its last
        // value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            switch (args[i])
            {
                case "--scene": scene = value; break;
                case "--variant": variant = value; break;
                // Numbers are parsed with the invariant culture, so "0.5" means the same whatever
                // the machine's regional settings.
                case "--quality": quality = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--scale": scale = float.Parse(value, CultureInfo.InvariantCulture); break;
                // Zero or negative counts become 1, so at least one frame is always asked for.
                case "--frames": frames = Math.Max(1, int.Parse(value, CultureInfo.InvariantCulture)); break;
                case "--width": width = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--height": height = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--cull": cull = float.Parse(value, CultureInfo.InvariantCulture); break;
                case "--out": output = value; break;
                default: throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }

        return new ProbeOptions(scene, variant, quality, scale, frames, width, height, cull, output ?? throw new ArgumentException("--out PATH is required."));
    }
}
