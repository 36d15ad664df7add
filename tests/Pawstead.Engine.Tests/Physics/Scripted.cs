using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Physics;

/// <summary>Runs a test's action at every fixed step, before the world steps, with the step's number (1 first).</summary>
internal sealed class Scripted : Behaviour
{
    public Action<int>? Each;

    public int Steps { get; private set; }

    protected override void OnPhysicsStep()
    {
        Steps++;
        Each?.Invoke(Steps);
    }
}
