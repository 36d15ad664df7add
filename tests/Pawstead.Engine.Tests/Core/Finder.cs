using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Core;

/// <summary>Looks for recorders at creation, as a manager caching its parts would, and writes what it found.</summary>
internal sealed class Finder : Behaviour
{
    public List<string> Log = [];

    protected override void OnCreate() =>
        Log.Add($"child:{GetComponentInChildren<Recorder>()?.Name ?? "none"} scene:{Engine.FindObjectOfType<LateRecorder>()?.Name ?? "none"}");
}
