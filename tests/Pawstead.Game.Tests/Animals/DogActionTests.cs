using System.Numerics;
using Pawstead.Engine.Animation;

namespace Pawstead.Game.Tests.Animals;

public sealed class DogActionTests
{
    /// <summary>
    /// The action button pressed through the UI where the dog ends up, after standing at the first spot: the id
    /// reaches the scene's listener once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -4f, -6.3f, 2, "eat")]
    [InlineData(0f, 0f, -1.5f, -6.3f, 7, "drink")]
    [InlineData(0f, 0f, -2.75f, -6.3f, 20, "bark")]
    [InlineData(0f, 0f, 0f, 0f, 20, "bark")]
    [InlineData(-4f, -6.3f, 0f, 0f, 20, "bark")]
    [InlineData(-1.5f, -6.3f, -4f, -6.3f, 2, "eat")]
    public void The_action_button_eats_at_the_food_bowl_drinks_at_the_water_bowl_and_barks_elsewhere(float fromX, float fromZ, float x, float z, int id, string state)
    {
        var rig = YardRig.Start();
        rig.Place(new Vector3(fromX, 0f, fromZ));
        rig.Place(new Vector3(x, 0f, z));
        var heard = new List<string>();
        rig.Motor.onAction!.AddListener(v => heard.Add($"scene {v}"));
        rig.Tap("ActionButton");

        Assert.Equal([$"scene {id}"], heard);
        Assert.Equal(state, rig.Dog.RequireComponent<Animator>().CurrentState);
    }
}
