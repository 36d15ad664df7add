using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;

namespace Pawstead.Game.Tests.Characters;

/// <summary>
/// A headless engine with an empty scene to put characters in, and the measurements the character tests
/// take: world bounds of what is drawn, part poses, and poses at a moment of a state.
/// </summary>
internal sealed class CharacterStage
{
    public const double Frame = 1.0 / 64.0;

    public CharacterStage()
    {
        Sink = new ListLogSink();
        var log = new Log();
        log.AddSink(Sink);
        Engine = new GameEngine(new EngineOptions { Scenes = new SceneTable().Add("stage", _ => { }), Log = log, RethrowHookExceptions = true });
        Engine.Scenes.LoadNow(0);
    }

    public GameEngine Engine { get; }

    public ListLogSink Sink { get; }

    public SceneObject Spawn(Template template) => Engine.Instantiate(template);

    public static Bounds WorldBounds(SceneObject root)
    {
        var b = Bounds.Empty;
        foreach (var r in Renderers(root))
        {
            b = b.Encapsulate(r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld));
        }

        return b;
    }

    /// <summary>The height of the lowest drawn vertex: exact where rotated bounds would overstate.</summary>
    public static float LowestPoint(SceneObject root)
    {
        float lowest = float.PositiveInfinity;
        foreach (var r in Renderers(root))
        {
            var m = r.Transform.LocalToWorld;
            foreach (var p in r.Mesh!.Positions)
            {
                lowest = MathF.Min(lowest, Vector3.Transform(p, m).Y);
            }
        }

        return lowest;
    }

    /// <summary>The world bounds of one part's own mesh.</summary>
    public static Bounds PartBounds(SceneObject root, string part)
    {
        var r = Part(root, part).RequireComponent<MeshRenderer>();
        return r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld);
    }

    public static int Triangles(SceneObject root)
    {
        int n = 0;
        foreach (var r in Renderers(root))
        {
            n += r.Mesh!.TriangleCount;
        }

        return n;
    }

    public static SceneObject Part(SceneObject root, string name) =>
        root.FindDeep(name) ?? throw new InvalidOperationException($"'{root.Name}' has no part '{name}'.");

    /// <summary>Share of the drawn surface each colour covers.</summary>
    public static Dictionary<ColorRgba, float> ColourShares(SceneObject root)
    {
        var area = new Dictionary<ColorRgba, float>();
        float total = 0f;
        foreach (var r in Renderers(root))
        {
            var m = r.Mesh!;
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                var a = m.Positions[m.Indices[i]];
                float size = Vector3.Cross(m.Positions[m.Indices[i + 1]] - a, m.Positions[m.Indices[i + 2]] - a).Length() * 0.5f;
                var c = m.Colors[m.Indices[i]];
                area[c] = area.GetValueOrDefault(c) + size;
                total += size;
            }
        }

        foreach (var key in area.Keys.ToList())
        {
            area[key] /= total;
        }

        return area;
    }

    /// <summary>Cuts straight to <paramref name="state"/> and plays it up to <paramref name="normalizedTime"/> of its first pass.</summary>
    public void PlayTo(SceneObject root, string state, float normalizedTime)
    {
        var animator = root.RequireComponent<Animator>();
        animator.Play(state, 0f);
        double left = normalizedTime * animator.Controller!.FindState(state)!.Clip.Duration;
        Engine.Step(0);
        while (left > 1e-9)
        {
            double step = Math.Min(Frame, left);
            Engine.Step(step);
            left -= step;
        }
    }

    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list);
        return list;
    }
}
