using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Timing;

/// <summary>Has methods for delayed calls by name; each writes the frame it ran on.</summary>
internal sealed class Caller : Behaviour
{
    public List<string> Log = [];

    public void Fire() => Log.Add($"fire@{Engine.Clock.FrameCount}");

    public void Other() => Log.Add($"other@{Engine.Clock.FrameCount}");
}
