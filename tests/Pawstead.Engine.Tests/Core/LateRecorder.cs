using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Core;

/// <summary>Overrides only the late hook, to show that not overriding "start" changes nothing about when a component's frames begin.</summary>
internal sealed class LateRecorder : Behaviour
{
    public List<string> Log = [];

    protected override void OnLateUpdate() => Log.Add($"late:{Name}");
}
