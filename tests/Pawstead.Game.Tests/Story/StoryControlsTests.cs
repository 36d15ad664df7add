/*
 * Checks how the objective chain answers its controls: the tutorial's sticks and buttons, the
 * sprint on a held stick, and the drinking, eating and barking actions. Each test builds a
 * ChainRig, calls Begin, then works the rig's sticks or calls the chain's handlers while stepping
 * the stage so that time passes. Drag moves a stick and lets it go, whereas Hold only repeats
 * JoystickDown and leaves the release to the caller. Results are read from the chain, the static
 * Constants and the stored preferences.
 */
using System.Numerics;
using Pawstead.Engine.Audio;
using Pawstead.Game.Audio;
using Pawstead.Game.State;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Tests.Story;

public sealed class StoryControlsTests
{
    [Fact]
    public void The_tutorial_walks_through_camera_stick_movement_stick_and_buttons_then_starts_objective_one()
    {
        var rig = new ChainRig(objective: 0).Begin();
        rig.Chain.CutSceneCompleted();
        Assert.NotNull(rig.Chain.doggy);
        Assert.True(rig.Hands[0].Active && rig.Tutorial[0].Active);

        // Two half-second drags of the camera stick end its step on the second.
        Drag(rig, rig.CameraStick, 0.5);
        Assert.Equal(0, rig.Chain.tutorialIndex);
        // Dragging time adds up across the release: 0.5 and 0.55 make 1.05 seconds, just past the
        // second this step needs.
        Drag(rig, rig.CameraStick, 0.55);
        Assert.Equal(1, rig.Chain.tutorialIndex);
        Assert.False(rig.Hands[0].Active);
        Assert.True(rig.Hands[1].Active && rig.Tutorial[1].Active);

        Drag(rig, rig.MoveStick, 1.05);
        Assert.Equal(2, rig.Chain.tutorialIndex);
        Assert.True(rig.Hands[2].Active && rig.Tutorial[2].Active);
        // The movement stick's hand stays on during the next step and goes off only with the
        // others when the tutorial ends.
        Assert.True(rig.Hands[1].Active);

        // The step after the movement stick ends by itself five seconds later.
        rig.Stage.StepSeconds(4.9);
        // The checks before and after the next 0.2 seconds straddle the five-second mark, so
        // ending too early fails as surely as ending too late.
        Assert.Equal(0, Constants.ObjectiveNum);
        rig.Stage.StepSeconds(0.2);
        Assert.Equal(1, Constants.ObjectiveNum);
        Assert.Equal(1, rig.Stage.Prefs.GetInt("tutorial"));
        Assert.Equal(1, rig.Stage.Prefs.GetInt("objective0"));
        Assert.All(rig.Tutorial, t => Assert.True(t.Active));
        Assert.All(rig.Hands, h => Assert.False(h.Active));
        Assert.Equal(2.2f, rig.WallStop.NormalDistance);
        Assert.Equal(1, rig.Chain.currentObjectiveNum);
    }

    [Fact]
    public void A_click_that_ends_the_tutorial_before_its_five_second_call_leaves_objective_one_to_be_played()
    {
        var rig = new ChainRig(objective: 0).Begin();
        rig.Chain.CutSceneCompleted();
        Drag(rig, rig.CameraStick, 1.05);
        Drag(rig, rig.MoveStick, 1.05);
        // This press comes inside the five seconds after which the step ends by itself, so the
        // timed call is still due when objective one begins.
        rig.Tutorial[2].GetComponent<Pawstead.Engine.Ui.Button>()!.Press();
        Assert.Equal(1, Constants.ObjectiveNum);

        // Six seconds pass the moment of that timed call. If it still acted, it would complete
        // objective one and the number would read 2.
        rig.Stage.StepSeconds(6);
        Assert.Equal(1, Constants.ObjectiveNum);
        Assert.NotEqual(1, rig.Stage.Prefs.GetInt("objective1"));
        Assert.Equal(1, rig.Chain.currentObjectiveNum);
    }

    [Fact]
    public void A_click_on_a_tutorial_button_advances_one_step_and_the_sprint_button_never_does()
    {
        var rig = new ChainRig(objective: 0).Begin();
        rig.Chain.CutSceneCompleted();
        Assert.Equal(1, rig.JumpButton.OnClick.ListenerCount);
        rig.Tutorial[2].SetActive(true);
        rig.JumpButton.Press();
        // The index was still 0 when the button was pressed, so a click moves one step on from
        // wherever the tutorial stands.
        Assert.Equal(1, rig.Chain.tutorialIndex);
        Assert.Equal(0, rig.Tutorial[3].GetComponent<Pawstead.Engine.Ui.Button>()!.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(1.9, 1.9, false)]
    [InlineData(0.5, 2.0, true)]
    public void Holding_the_movement_stick_two_seconds_sprints(double first, double second, bool sprinting)
    {
        var rig = new ChainRig().Begin();
        Hold(rig, first);
        // The release starts the count again: 1.9 and 1.9 seconds do not sprint although they
        // total 3.8, while 2.0 in one hold does.
        rig.Chain.JoystickUp();
        Hold(rig, second);
        Assert.Equal(sprinting, rig.Sprint.LastValue);
    }

    [Theory]
    [InlineData(7, 4, false, 0)]
    [InlineData(7, 4, true, 2)]
    [InlineData(2, 5, true, 4)]
    [InlineData(2, 10, true, 4)]
    public void Drinking_and_eating_complete_the_current_objective_later_while_their_flag_is_unset(int action, int objective, bool unset, double delay)
    {
        var rig = new ChainRig(objective: objective).Begin();
        // Only an action 7 row asks for a stored flag, so the one at thirstIndex is the right one
        // to set.
        if (!unset)
        {
            rig.Stage.Prefs.SetInt("objective" + rig.Chain.thirstIndex, 1);
        }

        rig.Chain.currentActionId = action;
        rig.Chain.OnPerformAction();
        // The action is used up at once, even when the objective completes seconds later.
        Assert.Equal(-1, rig.Chain.currentActionId);
        // Stops 0.1 seconds short of the delay to show nothing completes early; the 0.2 that
        // follow pass it. Max keeps the row with no delay from stepping a negative time.
        rig.Stage.StepSeconds(Math.Max(delay - 0.1, 0));
        Assert.Equal(objective, Constants.ObjectiveNum);
        rig.Stage.StepSeconds(0.2);
        Assert.Equal(unset ? objective + 1 : objective, Constants.ObjectiveNum);
    }

    [Fact]
    public void A_second_bark_while_barking_neither_sounds_nor_extends_the_barking()
    {
        var rig = new ChainRig().Begin();
        var audio = (RecordingAudioBackend)rig.Stage.Engine.Audio.Backend;
        SoundRig.Build(rig.Stage.Engine.Scenes.Active, PawsteadGame.Sounds);
        rig.Chain.currentActionId = Constants.RoarValue;
        rig.Chain.OnPerformAction();
        Assert.True(rig.Chain.barking);
        rig.Stage.StepSeconds(1);
        rig.Chain.currentActionId = Constants.RoarValue;
        rig.Chain.OnPerformAction();
        Assert.Equal(1, audio.Count(AudioRecordKind.OneShot, "bark"));
        // Now 1.5 seconds have passed since the first bark but only 0.5 since the second, so
        // barking that has ended here was timed from the first.
        rig.Stage.StepSeconds(0.5);
        Assert.False(rig.Chain.barking);
        Assert.NotNull(soundManager.LiveIn(rig.Stage.Engine));
    }

    private static void Drag(ChainRig rig, Pawstead.Animals.Controls.MobileJoystick stick, double seconds)
    {
        int frames = (int)Math.Round(seconds / Support.Stage.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            // X alternates between 0.3 and 0.4 so that the stick's value changes on each frame
            // instead of resting in one place.
            stick.SetVirtualAxis(new Vector2(0.3f + (0.1f * (i % 2)), 0.5f), held: true);
            rig.Stage.Step();
        }

        stick.SetVirtualAxis(Vector2.Zero, held: false);
        rig.Stage.Step();
    }

    private static void Hold(ChainRig rig, double seconds)
    {
        int frames = (int)Math.Round(seconds / Support.Stage.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            // Time advances before the handler is called, so each JoystickDown comes after a new
            // frame.
            rig.Stage.Step();
            rig.Chain.JoystickDown();
        }
    }
}
