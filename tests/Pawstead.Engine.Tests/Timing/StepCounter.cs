namespace Pawstead.Engine.Tests.Timing;

/// <summary>A physics world that only counts its fixed steps.</summary>
internal sealed class StepCounter : Support.PhysicsStub
{
    public int Steps { get; set; }

    public override void Step(float fixedDelta) => Steps++;
}
