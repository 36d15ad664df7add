/*
 * Checks that an animation clip calls its bound method once, at the right moment. An EventCounter
 * on the character's root records the calls while the test plays to just before the moment, just
 * past it, near the clip's end and on into idle.
 */
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Characters;

public sealed class CharacterEventTests
{
    // Which clip raises which event, and when; the dog is the terrier (every breed shares the clip shapes).
    [Theory]
    [InlineData(true, MasterStates.Throw, MasterStates.ThrowBallEvent, MasterStates.ThrowReleaseTime)]
    [InlineData(false, DogStates.PickUp, DogStates.PickUpEvent, 0.5f)]
    [InlineData(false, DogStates.Drop, DogStates.DropEvent, 0.5f)]
    public void A_clip_calls_its_event_method_once_at_its_moment(bool master, string state, string method, float moment)
    {
        var stage = new CharacterStage();
        // The outer template adds the counter to the same object that carries the Animator.
        var root = stage.Spawn(new Template("probe", r =>
        {
            (master ? CharacterLibrary.Master : CharacterLibrary.Dog(0)).Build(r);
            r.AddComponent<EventCounter>();
        }));
        var counter = root.RequireComponent<EventCounter>();
        var animator = root.RequireComponent<Animator>();

        // For a moment of 0.5 the list must be empty at 0.45 and hold one call by 0.55.
        stage.PlayTo(root, state, moment - 0.05f);
        Assert.Empty(counter.Calls);
        Step(stage, animator, moment + 0.05f);
        Assert.Equal([method], counter.Calls);
        Step(stage, animator, 0.999f);
        Assert.Equal([method], counter.Calls);
        // Passing the clip's end and returning to idle must not raise the event again.
        stage.Engine.Step(CharacterStage.Frame * 4);

        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal([method], counter.Calls);
    }

    private static void Step(CharacterStage stage, Animator animator, float until)
    {
        while (animator.NormalizedTime < until)
        {
            stage.Engine.Step(CharacterStage.Frame);
        }
    }
}
