/*
 * Walks the dog into the yard's pool and back out with held keys, checking speed, floating height,
 * animation and grounding on the way. D takes it in, and A brings it out towards lower X.
 */
using Pawstead.Engine.Animation;
using Pawstead.Engine.Input;
using Pawstead.Game.Content.Places.Yard;

namespace Pawstead.Game.Tests.Animals;

public sealed class SwimTests
{
    /// <summary>The story shrinks the two small dogs to 0.8 of their size; they float shallower to match.</summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(5, 1f)]
    [InlineData(1, 0.8f)]
    public void Down_the_ramp_into_the_pool_the_dog_swims_at_the_surface_and_climbs_back_out(int dog, float scale)
    {
        var rig = YardRig.Start(dog);
        rig.Dog.Transform.LocalScale = new(scale);
        rig.Place(new(1.5f, 0f, -6.5f), 90f);
        var animator = rig.Dog.RequireComponent<Animator>();

        rig.Input.Hold(Key.D);
        rig.RunUntil(() => rig.Motor.IsSwimming, 5, "swimming");
        // Gives the dog time to level out before its speed and height are measured.
        rig.Run(1.5);
        Assert.True(rig.Motor.IsSwimming);
        Assert.Equal("swim", animator.CurrentState);
        Assert.InRange(rig.Motor.Speed, 1.3f, 1.5f);
        // The depth follows the dog's size: at scale 0.8 it rides 0.8 of swimDepth below the
        // surface, not the full depth.
        float floating = YardLayout.WaterSurface - (rig.Motor.swimDepth * scale);
        Assert.InRange(rig.Dog.Transform.Position.Y, floating - 0.03f, floating + 0.03f);
        Assert.InRange(rig.Body.Velocity.Y, -0.05f, 0.05f);

        rig.Input.Release(Key.D);
        rig.Input.Hold(Key.A);
        rig.RunUntil(() => rig.Dog.Transform.Position.X < YardLayout.PoolMin.X - 0.5f, 10, "climbing out");
        Assert.False(rig.Motor.IsSwimming);
        Assert.True(rig.Motor.IsGrounded);
        Assert.InRange(rig.Dog.Transform.Position.Y, -0.02f, 0.02f);
        // A is still held here, so the dog is walking rather than idle.
        Assert.Equal("walk", animator.CurrentState);
    }
}
