using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Tests.Core;

namespace Pawstead.Engine.Tests.Support;

/// <summary>
/// A fresh engine for one test: scripted input, a log the test can read back, hook faults rethrown, and a
/// shared list the test components write into, with a "#n" marker before frame n.
/// </summary>
internal sealed class TestWorld
{
    public TestWorld(SceneTable? scenes = null)
    {
        var log = new Log();
        log.AddSink(Lines);
        Engine = new GameEngine(new EngineOptions
        {
            Scenes = scenes ?? new SceneTable(),
            Input = Input,
            Log = log,
            RethrowHookExceptions = true,
        });
    }

    public GameEngine Engine { get; }

    public ScriptedInput Input { get; } = new();

    public ListLogSink Lines { get; } = new();

    public List<string> Log { get; } = [];

    public long Frame => Engine.Clock.FrameCount;

    /// <summary>Steps whole frames of <paramref name="delta"/> real seconds (1/16: exact in binary, under the 0.1 s cap).</summary>
    public void Step(int frames = 1, double delta = 1.0 / 16)
    {
        for (int i = 0; i < frames; i++)
        {
            Log.Add($"#{Engine.Clock.FrameCount + 1}");
            Engine.Step(delta);
        }
    }

    /// <summary>A root object with a recorder named after it.</summary>
    public Recorder Record(string name, SceneObject? parent = null)
    {
        var o = parent is null ? Engine.CreateObject(name) : parent.CreateChild(name);
        return o.AddComponent<Recorder>(r => r.Log = Log);
    }
}
