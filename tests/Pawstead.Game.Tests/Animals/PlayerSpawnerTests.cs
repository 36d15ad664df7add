/*
 * Starts the yard with different saved dog numbers and checks which dog the spawner brings and how
 * its body, collider and motor are set up. A number outside the list gives dog 0 and a logged
 * warning.
 */
using Pawstead.Animals.Motion;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Physics;
using Pawstead.Game.State;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Animals;

public sealed class PlayerSpawnerTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(-1, 0)]
    [InlineData(6, 0)]
    [InlineData(42, 0)]
    public void The_saved_dog_is_spawned_and_a_number_outside_the_list_brings_dog_0_without_changing_the_save(int saved, int expected)
    {
        // Start stores the number in Constants.CurrentDog before the first step, so it is there
        // when the yard loads.
        var rig = YardRig.Start(saved);

        Assert.Equal(expected, rig.Spawner.SpawnedIndex);
        Assert.Equal(CharacterLibrary.Dog(expected).Name, rig.Dog.Name);
        Assert.Equal(saved, Constants.CurrentDog);
        bool warned = rig.Log.Lines.Exists(l => l.Level == LogLevel.Warning && l.Line.Contains("PlayerSpawner", StringComparison.Ordinal));
        // A warning is expected exactly when the fallback was used: 3 gives dog 3 and none, 42
        // gives dog 0 and a warning.
        Assert.Equal(saved != expected, warned);

        // Whichever dog came, it is the player's dog: tagged, on a yaw-locked body, with a motor, standing on the lawn.
        Assert.Equal("Animal", rig.Dog.Tag);
        Assert.True(rig.Body.LockRotationToYaw);
        Assert.False(rig.Body.IsKinematic);
        Assert.NotNull(rig.Dog.GetComponent<DogMotor>());
        var capsule = rig.Dog.GetComponentInChildren<CapsuleCollider>()!;
        Assert.Equal("Animal", capsule.SceneObject.Tag);
        Assert.Same(rig.Dog, capsule.SceneObject.Parent);
        Assert.True(rig.Motor.IsGrounded);
        Assert.InRange(rig.Dog.Transform.Position.Y, -0.02f, 0.02f);
    }
}
