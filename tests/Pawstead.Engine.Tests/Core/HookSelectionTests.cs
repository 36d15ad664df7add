/*
 * Checks which hooks the engine takes from a component type and when the physics hook runs. Small
 * component types each override one hook, inherit one or have none, and the engine's choice is
 * read from Hooks or from the calls that follow.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Core;

public sealed class HookSelectionTests
{
    [Theory]
    [InlineData(typeof(Inert), "None")]
    [InlineData(typeof(LateRecorder), "LateUpdate")]
    [InlineData(typeof(InheritsUpdate), "Update")]
    [InlineData(typeof(Stepper), "PhysicsStep")]
    public void Only_overridden_hooks_are_taken(Type type, string expected)
    {
        var w = new TestWorld();
        var o = w.Engine.CreateObject("A");
        // The type is known only at run time, so the parameterless overload is picked by its empty
        // parameter list and closed over it.
        var add = typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!.MakeGenericMethod(type);
        var component = (Component)add.Invoke(o, null)!;
        Assert.Equal(Enum.Parse<Hooks>(expected), component.Hooks);
    }

    [Fact]
    public void A_hook_overridden_by_a_base_class_runs_for_the_derived_one()
    {
        var w = new TestWorld();
        var c = w.Engine.CreateObject("A").AddComponent<InheritsUpdate>();
        w.Step(3);
        Assert.Equal(3, c.Updates);
    }

    [Fact]
    public void Physics_step_hooks_run_before_the_world_steps_with_the_fixed_delta()
    {
        var w = new TestWorld();
        var world = new CountingPhysics(w.Log);
        w.Engine.Physics = world;
        w.Engine.CreateObject("A").AddComponent<Stepper>(s => s.Log = w.Log);
        w.Step(2, delta: 0.04);
        // A 0.04 frame holds two fixed steps of 0.02. The hook is absent in frame 1 and from frame
        // 2 precedes each world step, reading the fixed delta from the clock.
        Assert.Equal(["#1", "world", "world", "#2", "hook 0.02 True", "world", "hook 0.02 True", "world"], w.Log);
    }

    private sealed class Inert : Behaviour
    {
    }

    private sealed class Stepper : Behaviour
    {
        public List<string> Log = [];

        protected override void OnPhysicsStep() => Log.Add($"hook {Engine.Clock.Delta:0.00} {Engine.Clock.InFixedStep}");
    }

    private sealed class CountingPhysics(List<string> log) : Support.PhysicsStub
    {
        public override void Step(float fixedDelta) => log.Add("world");
    }
}
