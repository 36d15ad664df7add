/*
 * Plays the tutorial from the menu's Play button to objective one with keyboard and mouse, pad or
 * touch, checking the prompt, the control pointed at and the stored progress. EnterTutorial brings
 * the game to the first step; Look and Walk work a stick through Steer, and Press works a button.
 * A stick's step takes about a second of use, so tests split that time to read the prompt before
 * the step ends. ObjectivesManager.instance and Constants are static, so they must be read after
 * the game under test has started.
 */
using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Engine.Input;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Tests.StoryData;

/// <summary>The tutorial after the opening, played in the real scene with one kind of input at a time.</summary>
public sealed class TutorialTests
{
    [Theory]
    [InlineData(InputKind.KeyboardMouse, "Move the mouse while holding the right button to look around", "Hold W A S D (or the arrow keys) to walk", "Press Space to bark", "Press F to jump")]
    [InlineData(InputKind.Pad, "Push the right stick to look around", "Push the left stick to walk", "Press the bottom button (A) to bark", "Press the top button (Y) to jump")]
    [InlineData(InputKind.Touch, "Drag the right circle to look around", "Drag the left circle to walk", "Tap the paw button to bark", "Tap the Jump button to jump")]
    public void Each_step_says_what_to_do_with_the_input_in_use_is_done_by_it_and_leads_to_objective_one(InputKind kind, string look, string walk, string bark, string jump)
    {
        var game = EnterTutorial(new MemoryPreferenceStore());
        var chain = ObjectivesManager.instance!;
        var prompt = game.Find("PromptText").RequireComponent<Text>();
        Assert.True(game.Find("ObjectivePanel").ActiveInHierarchy);
        Assert.Equal(StoryTable.Objectives[0].Message, game.Find("ObjectiveMessage").RequireComponent<Text>().Content);

        // Half a second leaves the step unfinished, so its prompt and hand can be checked; the 0.6
        // seconds that follow bring the total to 1.1 and end it.
        Look(game, kind, 0.5);
        Assert.Equal(look, prompt.Content);
        AssertPointedAtAndShown(game, kind, "CameraStick");
        Look(game, kind, 0.6);
        Assert.Equal(1, chain.tutorialIndex);

        Walk(game, kind, 0.5);
        Assert.Equal(walk, prompt.Content);
        AssertPointedAtAndShown(game, kind, "MoveStick");
        // The camera stick is no longer the control pointed at, so its image stays only for touch,
        // where the player still needs it.
        Assert.Equal(kind == InputKind.Touch, game.Find("CameraStick").RequireComponent<Image>().Enabled);
        Walk(game, kind, 0.6);
        Assert.Equal(2, chain.tutorialIndex);

        // Well before the step ends by itself.
        Assert.Equal(bark, prompt.Content);
        Press(game, kind, "ActionButton");
        Assert.Equal(3, chain.tutorialIndex);
        Assert.Equal(jump, prompt.Content);
        AssertPointedAtAndShown(game, kind, "JumpButton");

        Press(game, kind, "JumpButton");
        // For touch, Press returns right after the click without a closing step, so this one gives
        // the new objective a frame to come up.
        game.Step();
        Assert.Equal(1, Constants.ObjectiveNum);
        Assert.Equal(1, game.Prefs.GetInt(StoryTable.FlagKeys[0]));
        Assert.False(game.Find("PromptPanel").ActiveInHierarchy);
        Assert.Equal(StoryTable.Objectives[1].Message, game.Find("ObjectiveMessage").RequireComponent<Text>().Content);
    }

    [Fact]
    public void The_prompt_follows_the_player_from_the_mouse_to_a_pad_and_to_the_screen()
    {
        var game = EnterTutorial(new MemoryPreferenceStore());
        var prompt = game.Find("PromptText").RequireComponent<Text>();
        // The three looks last 0.2 seconds each. Their total of 0.6 is too short to end the step,
        // so all three prompts belong to the same one.
        Look(game, InputKind.KeyboardMouse, 0.2);
        Assert.Equal("Move the mouse while holding the right button to look around", prompt.Content);
        Look(game, InputKind.Pad, 0.2);
        Assert.Equal("Push the right stick to look around", prompt.Content);
        Look(game, InputKind.Touch, 0.2);
        Assert.Equal("Drag the right circle to look around", prompt.Content);
        Assert.Equal(0, ObjectivesManager.instance!.tutorialIndex);
    }

    [Fact]
    public void The_prompt_names_the_keys_the_controls_are_bound_to_and_those_keys_do_the_steps()
    {
        var game = EnterTutorial(new MemoryPreferenceStore());
        var controls = game.Find("MobileControls").RequireComponent<DesktopControls>();
        // Only Forward and Jump are given, so the other directions keep their default keys and the
        // prompt reads I A S D.
        controls.bindings = new DesktopBindings { Forward = [Key.I, Key.Up], Jump = [Key.J] };
        var prompt = game.Find("PromptText").RequireComponent<Text>();
        Look(game, InputKind.KeyboardMouse, 1.1);
        Assert.Equal("Hold I A S D (or the arrow keys) to walk", prompt.Content);
        Steer(game, InputKind.KeyboardMouse, "MoveStick", PadAxis.LeftY, 0f, 1.1, static input => input.Hold(Key.I));
        game.Input.Release(Key.I);
        Press(game, InputKind.KeyboardMouse, "ActionButton");
        Assert.Equal("Press J to jump", prompt.Content);

        // F was the jump key before the rebinding. It is tried first and must leave the objective
        // at 0, so that the later advance can only come from J.
        game.Input.Hold(Key.F);
        game.Step(2);
        game.Input.Release(Key.F);
        Assert.Equal(0, Constants.ObjectiveNum);
        game.Input.Hold(Key.J);
        game.Step(2);
        Assert.Equal(1, Constants.ObjectiveNum);
    }

    [Fact]
    public void A_save_below_the_opening_stores_the_openings_flag_so_the_next_entry_plays_objective_one()
    {
        var prefs = new MemoryPreferenceStore();
        // A number below 0 has to play as the opening: finishing the tutorial gives 1, not -2, and
        // stores the flag at index 0.
        prefs.SetInt("objectiveNum", -3);
        var game = EnterTutorial(prefs);
        Look(game, InputKind.KeyboardMouse, 1.1);
        Walk(game, InputKind.KeyboardMouse, 1.1);
        Press(game, InputKind.KeyboardMouse, "ActionButton");
        Press(game, InputKind.KeyboardMouse, "JumpButton");
        Assert.Equal(1, Constants.ObjectiveNum);
        Assert.Equal(1, prefs.GetInt(StoryTable.FlagKeys[0]));

        // A second game on the same preferences sees only what the first one stored, as a restart
        // would.
        var again = GameDriver.Start(prefs, startScene: "MainMenu");
        again.StepUntil(() => again.SceneName == "MainMenu");
        again.Step(2);
        again.Click("PlayButton");
        again.StepSeconds(3);
        var chain = ObjectivesManager.instance!;
        Assert.Equal(1, chain.currentObjectiveNum);
        // These objects are indexed by objective number: the opening's must stay off while that of
        // objective one is on.
        Assert.False(chain.inGameObjects[0]!.Active);
        Assert.True(chain.inGameObjects[1]!.Active);
        Assert.Equal(StoryTable.Objectives[1].Message, again.Find("ObjectiveMessage").RequireComponent<Text>().Content);
        Assert.True(chain.doggy is { ActiveInHierarchy: true });
    }

    private static GameDriver EnterTutorial(MemoryPreferenceStore prefs)
    {
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs, startScene: "MainMenu");
        game.StepUntil(() => game.SceneName == "MainMenu");
        game.Step(2);
        game.Click("PlayButton");
        // During the opening the manager may be missing or have no dog yet; the pattern treats
        // both as not ready and also waits for the dog to be shown.
        game.StepUntil(() => ObjectivesManager.instance?.doggy is { ActiveInHierarchy: true }, maxSeconds: 15);

        // The flash across the opening's end covers the screen for a moment more.
        var fader = game.Find("PlayFader");
        game.StepUntil(() => !fader.ActiveInHierarchy, maxSeconds: 5);
        return game;
    }

    /// <summary>The control the tutorial points at is seen with its hint and can be pressed; the rest hide while a device is used.</summary>
    private static void AssertPointedAtAndShown(GameDriver game, InputKind kind, string name)
    {
        var controls = game.Find("MobileControls").RequireComponent<DesktopControls>();
        Assert.Equal(kind == InputKind.Touch, controls.ControlsShown);
        var control = game.Find(name);
        // A control can be active while its image is switched off, so being seen takes both
        // checks.
        Assert.True(control.ActiveInHierarchy && control.RequireComponent<Image>().Enabled, name);
        var hand = control.Find("Hand")!;
        Assert.True(hand.ActiveInHierarchy && hand.RequireComponent<Image>().Enabled);
        Assert.True(hand.FindDeep("Text")!.RequireComponent<Text>().Enabled);
        // The press must reach the control itself, so neither the hand drawn on it nor any panel
        // may take the hit at its centre.
        Assert.Same(control, game.Engine.Ui.HitTest(control.RequireComponent<RectTransform>().ScreenRect.Center));
        Assert.True(game.Find("PromptPanel").ActiveInHierarchy);
    }

    /// <summary>
    /// The mouse looks around only with the secondary button held, so each frame sets both the
    /// button and a movement.
    /// </summary>
    private static void Look(GameDriver game, InputKind kind, double seconds) =>
        Steer(game, kind, "CameraStick", PadAxis.RightX, 0.8f, seconds, static input =>
        {
            input.SecondaryButton = true;
            input.MouseDelta = new Vector2(7f, 1f);
        });

    private static void Walk(GameDriver game, InputKind kind, double seconds) =>
        Steer(game, kind, "MoveStick", PadAxis.LeftY, -0.9f, seconds, static input => input.Hold(Key.W));

    /// <summary>Works a stick for a while: circling a finger on it, tilting a pad stick, or with the keys and mouse.</summary>
    private static void Steer(GameDriver game, InputKind kind, string stick, PadAxis axis, float tilt, double seconds, Action<PointerScript> keysAndMouse)
    {
        var input = game.Input;
        var centre = game.Find(stick).RequireComponent<RectTransform>().ScreenRect.Center;
        int frames = (int)Math.Round(seconds / GameDriver.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            switch (kind)
            {
                case InputKind.Touch:
                    // The finger runs along the upper half of a circle of 50 pixels. The negated
                    // absolute sine keeps it level with or above the centre, as Y grows downwards,
                    // and 0.3 radians a frame keeps it moving: frame 0 is 50 pixels to the right.
                    input.Position = centre + (new Vector2(MathF.Cos(i * 0.3f), -MathF.Abs(MathF.Sin(i * 0.3f))) * 50f);
                    input.Down = true;
                    break;
                case InputKind.Pad:
                    input.Tilt(axis, tilt);
                    break;
                default:
                    keysAndMouse(input);
                    break;
            }

            game.Step();
        }

        // Everything is let go whichever kind was used, so no input leaks into the next call, and
        // the last step lets the game see the release. W is the one key released here; an action
        // that holds another leaves that to its caller.
        input.Down = false;
        input.Tilt(axis, 0f);
        input.SecondaryButton = false;
        input.MouseDelta = Vector2.Zero;
        input.Release(Key.W);
        game.Step();
    }

    private static void Press(GameDriver game, InputKind kind, string button)
    {
        switch (kind)
        {
            case InputKind.Touch:
                game.Click(button);
                return;
            case InputKind.Pad:
                // Any name other than "JumpButton" gets the bark input, South here and Space on
                // the keyboard, so other buttons cannot be pressed this way except by touch.
                var pad = button == "JumpButton" ? PadButton.North : PadButton.South;
                game.Input.Hold(pad);
                // The button is held for one step and released before the next, so the game meets
                // both the press and the release.
                game.Step();
                game.Input.Release(pad);
                break;
            default:
                var key = button == "JumpButton" ? Key.F : Key.Space;
                game.Input.Hold(key);
                game.Step();
                game.Input.Release(key);
                break;
        }

        game.Step();
    }
}
