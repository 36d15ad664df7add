/*
 * Turns lifecycle hooks into text, so that a test can compare the order in which they ran. Name is
 * read when the hook runs, not when the recorder is made.
 */
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Core;

/// <summary>Writes each hook it receives as "hook:Name" into a shared list.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with its own list; entries of several interleave only once they are
    /// given the same one.
    /// </summary>
    public List<string> Log = [];

    protected override void OnCreate() => Log.Add($"create:{Name}");

    protected override void OnEnable() => Log.Add($"enable:{Name}");

    protected override void OnStart() => Log.Add($"start:{Name}");

    protected override void OnUpdate() => Log.Add($"update:{Name}");

    protected override void OnLateUpdate() => Log.Add($"late:{Name}");

    protected override void OnChildrenChanged() => Log.Add($"children:{Name}");

    protected override void OnDisable() => Log.Add($"disable:{Name}");

    protected override void OnDestroy() => Log.Add($"destroy:{Name}");
}
