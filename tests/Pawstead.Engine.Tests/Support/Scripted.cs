using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Support;

/// <summary>A component whose every-frame hook runs what the test hands it, to act at a known point of the frame.</summary>
internal sealed class Scripted : Behaviour
{
    public Action<Scripted>? Update;

    protected override void OnUpdate() => Update?.Invoke(this);
}
