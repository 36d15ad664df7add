using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Timing;

/// <summary>A physics world that only counts its fixed steps.</summary>
internal sealed class StepCounter : IPhysicsSystem
{
    public int Steps { get; set; }

    public void Step(float fixedDelta) => Steps++;

    public void OnObjectChanged(SceneObject sceneObject)
    {
    }
}
