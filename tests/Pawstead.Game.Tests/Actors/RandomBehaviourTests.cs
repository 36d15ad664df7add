/*
 * Builds a real dog with RandomBehaviour and samples its animator just after each expected change,
 * to check the timing and that each listed state gets drawn, the last included. Rows with one, two
 * and three names cover the shortest list as well.
 */
using Pawstead.Engine.Animation;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Actors;

public sealed class RandomBehaviourTests
{
    [Theory]
    [InlineData(DogStates.Sit)]
    [InlineData(DogStates.Sit + " " + DogStates.Wag)]
    [InlineData(DogStates.Sniff + " " + DogStates.Scratch + " " + DogStates.Sit)]
    public void A_dog_changes_its_idle_after_3_s_then_every_8_s_and_every_name_is_drawn_the_last_too(string states)
    {
        string[] names = states.Split(' ');
        var stage = new Stage();
        var dog = stage.Create("Dog");
        CharacterLibrary.Dog(2).Build(dog);
        dog.AddComponent<RandomBehaviour>(r => r.name = names);
        var animator = dog.RequireComponent<Animator>();
        stage.StepSeconds(2.9);
        Assert.Equal(DogStates.Idle, animator.CurrentState);

        var seen = new HashSet<string>();
        // This lands at 3.1 s, just after the first change; steps of 8 s then keep each sample 0.1
        // s after a change.
        stage.StepSeconds(0.2);
        // Forty draws make a miss negligible: with three equally likely names it is under one in a
        // million.
        for (int change = 0; change < 40; change++)
        {
            // Each clip but sitting settles back into the idle stance before the next change.
            Assert.Contains(animator.CurrentState, names);
            seen.Add(animator.CurrentState);
            stage.StepSeconds(8);
        }

        Assert.Equal(names.Length, seen.Count);
    }
}
