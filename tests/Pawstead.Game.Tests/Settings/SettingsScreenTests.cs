/*
 * Drives the whole game headlessly through a GameDriver over an in-memory preference store,
 * clicking objects found by name and holding keys, then compares the stored preferences, the live
 * engine state and the text on screen. Each test boots through AtMenu, which steps until the main
 * menu is up; most go on through OpenFromMenu, while the pause test reaches the screen from a
 * running story. Values meant to be read at start-up must be put in the store before AtMenu is
 * called. SlideTo, Value and Label turn row and button names into clicks and text, so renaming a
 * scene object breaks these tests.
 */
using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.Settings;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Settings;

public sealed class SettingsScreenTests
{
    [Fact]
    public void The_volume_sliders_reach_the_mixer_at_once_and_are_stored_under_their_own_keys()
    {
        var game = AtMenu();
        OpenFromMenu(game);
        SlideTo(game, "MasterVolumeRow", 0.5f);
        SlideTo(game, "MusicVolumeRow", 0.2f);

        // Volumes are stored as whole percentages while the mixer takes fractions, so 0.5 along
        // the slider is 50 here and 0.5f in the mix.
        Assert.Equal(50, game.Prefs.GetInt("settings.masterVolume"));
        Assert.Equal(20, game.Prefs.GetInt("settings.musicVolume"));
        Assert.Equal((0.5f, 0.2f, 1f), game.Audio.Mix);
        Assert.Equal("50 %", Value(game, "MasterVolumeRow"));

        // The game's own toggles keep their keys and meaning.
        Assert.False(game.Prefs.HasKey("Sound"));

        // Mute (its key, M) silences everything and brings the volumes back unchanged.
        game.Input.Hold(Key.M);
        // The key stays down across two steps before its release, so the game gets to see it held.
        game.Step(2);
        game.Input.Release(Key.M);
        // Muting zeroes only the first figure of the mix; the music volume stays at 0.2 because
        // the silence comes from the master level.
        Assert.Equal((0f, 0.2f, 1f), game.Audio.Mix);
        game.Click(Row(game, "MutedRow").FindDeep("Value")!);
        Assert.Equal((0.5f, 0.2f, 1f), game.Audio.Mix);

        game.Click(game.Find("ResetButton"));
        Assert.Equal((1f, 1f, 1f), game.Audio.Mix);
        // Reset removes the key instead of storing 100, so the setting goes back to following its
        // default.
        Assert.False(game.Prefs.HasKey("settings.masterVolume"));
    }

    [Fact]
    public void The_interface_size_changes_every_canvas_once_the_slider_is_let_go()
    {
        var game = AtMenu();
        OpenFromMenu(game);
        game.Click(game.Find("GraphicsTab"));
        var canvas = game.Find("SettingsScreen").RequireComponent<Canvas>();
        // Taken before the slider moves, because the canvas factor need not be 1 to begin with.
        // The test checks the ratio: the new factor must be 0.75 times this one.
        float before = canvas.ScaleFactor;
        SlideTo(game, "UiScaleRow", 0f);
        game.Step();
        // The far left of the slider is the setting's minimum, 75 %, not zero.
        Assert.Equal(75, game.Prefs.GetInt("settings.uiScale"));
        Assert.Equal(0.75f, game.Engine.Ui.Scale);
        Assert.Equal(before * 0.75f, canvas.ScaleFactor, 3);
        Assert.Equal("75 %", Value(game, "UiScaleRow"));
    }

    [Fact]
    public void Binding_a_key_another_action_holds_swaps_the_two_and_the_pause_panel_names_the_new_keys()
    {
        var game = AtMenu();
        OpenFromMenu(game);
        game.Click(game.Find("ControlsTab"));
        var jump = game.Find("JumpBinding").FindDeep("Key")!;
        game.Click(jump);
        // The first click only puts the row into its waiting state; the next key held becomes the
        // binding.
        Assert.Equal(BindingRow.Waiting, Label(jump));
        game.Input.Hold(Key.E);
        game.Step(2);
        game.Input.Release(Key.E);
        game.Step();

        // Jump starts on F and PickUp on E. Giving E to Jump hands F to PickUp, so neither action
        // is left without a key and no key serves both.
        Assert.Equal("E", Label(jump));
        Assert.Equal("F", Label(game.Find("PickUpBinding").FindDeep("Key")!));
        Assert.Equal("E", game.Prefs.GetString("settings.key.Jump"));
        Assert.Equal("F", game.Prefs.GetString("settings.key.PickUp"));
        // This reference is kept for the rest of the test, so the pad swap and the reset must
        // change the same object in place; a replacement would leave the later asserts reading old
        // keys.
        var bindings = game.Find("MobileControls").RequireComponent<DesktopControls>().bindings;
        Assert.Equal([Key.E], bindings.Jump);
        Assert.Equal([Key.F], bindings.PickUp);
        Assert.Contains("Jump: E", ControlsHelp.Describe(), StringComparison.Ordinal);

        // A pad button swaps the same way.
        game.Click(game.Find("JumpBinding").FindDeep("Pad")!);
        game.Input.Hold(PadButton.South);
        game.Step(2);
        game.Input.Release(PadButton.South);
        // Jump starts on North and the action button on South, so pressing South for Jump
        // exchanges them.
        Assert.Equal([PadButton.South, PadButton.North], new[] { bindings.JumpPad, bindings.ActionPad });

        // The controls page's reset gives every key back.
        game.Click(game.Find("ResetButton"));
        Assert.Equal([Key.F], bindings.Jump);
        Assert.Equal(PadButton.South, bindings.ActionPad);
        Assert.False(game.Prefs.HasKey("settings.key.Jump"));
    }

    /// <summary>
    /// The interface size row shows clamping to the nearest limit: 10 becomes the minimum of 75 %,
    /// not the usual 100 %. A negative frame cap ends up as no cap.
    /// </summary>
    [Theory]
    [InlineData("settings.masterVolume", 900, "Master volume", "100 %")]
    [InlineData("settings.frameCap", -3, "Frame cap", "Unlimited")]
    [InlineData("settings.uiScale", 10, "Interface size", "75 %")]
    public void A_value_out_of_range_in_the_file_is_mended_with_one_warning(string key, int stored, string label, string shown)
    {
        var prefs = Consented();
        prefs.SetInt(key, stored);
        var game = AtMenu(prefs);
        OpenFromMenu(game);
        // Single throws if the key is missing from the table or listed twice. The tab and row
        // names are then built from the spec's Tab and Id.
        var spec = SettingsTable.All.Single(s => s.Key == key);
        game.Click(game.Find(spec.Tab + "Tab"));
        // Extra steps give a warning that is repeated every frame the chance to show up before the
        // count below.
        game.Step(3);
        Assert.Equal(label, spec.Label);
        Assert.Equal(shown, Value(game, spec.Id + "Row"));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_key_name_falls_back_to_the_default_keys_with_one_warning()
    {
        var prefs = Consented();
        prefs.SetString("settings.key.Jump", "Banana");
        // A number in text form has to be refused as well, although Enum.TryParse would accept
        // one.
        prefs.SetString("settings.pad.Jump", "7");
        var game = AtMenu(prefs);
        var bindings = game.Find("MobileControls").RequireComponent<DesktopControls>().bindings;
        game.Step(5);
        Assert.Equal([Key.F], bindings.Jump);
        Assert.Equal(PadButton.North, bindings.JumpPad);
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("settings.key.Jump", StringComparison.Ordinal));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("settings.pad.Jump", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_closes_the_screen_the_pause_panel_opened_and_a_lost_focus_pauses_the_story()
    {
        var game = AtMenu();
        game.Click("PlayButton");
        // The instance is read only after the pause button is active, as the && stops early until
        // then. The dog must be active too before the story counts as running.
        game.StepUntil(() => game.Find("PauseButton").ActiveInHierarchy && Pawstead.Game.Story.ObjectivesManager.instance!.doggy is { ActiveInHierarchy: true }, maxSeconds: 20);
        var pause = game.Find("PausePanel");
        game.StepUntil(() => !game.Find("PlayFader").ActiveInHierarchy);
        game.Engine.Screen.Focused = false;
        game.Step(2);
        Assert.True(pause.ActiveInHierarchy);
        // Regaining focus does not resume the story; the pause panel is still up for the click
        // that follows.
        game.Engine.Screen.Focused = true;

        game.Click(pause.FindDeep("SettingsButton")!);
        var screen = game.Find("SettingsScreen");
        Assert.True(screen.ActiveInHierarchy);
        game.Input.Hold(Key.Escape);
        game.Step(2);
        game.Input.Release(Key.Escape);
        game.Step();
        // One press of Escape closes only the topmost screen. If the pause panel handled the same
        // press, it would vanish too.
        Assert.False(screen.ActiveInHierarchy);
        Assert.True(pause.ActiveInHierarchy);
    }

    /// <summary>
    /// With these two flags set, the game reaches the main menu without anything being clicked. A
    /// test that seeds its own settings should add them to this store, not to an empty one.
    /// </summary>
    private static MemoryPreferenceStore Consented()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        prefs.SetInt("FirstQuality", 1);
        return prefs;
    }

    private static GameDriver AtMenu(MemoryPreferenceStore? prefs = null)
    {
        var game = GameDriver.Start(prefs ?? Consented());
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 60);
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Searches below MainMenu because the pause panel has a SettingsButton of its own.
    /// </summary>
    private static void OpenFromMenu(GameDriver game)
    {
        game.Click(game.Find("MainMenu").FindDeep("SettingsButton")!);
        Assert.True(game.Find("SettingsScreen").ActiveInHierarchy);
    }

    private static SceneObject Row(GameDriver game, string name) => game.Find(name);

    /// <summary>
    /// Clicks at a fraction of the slider's width, 0 being the left end and 1 the right: a slider
    /// at x 100 and 200 wide is clicked at x 200 for 0.5. The row's tab must be open first.
    /// </summary>
    private static void SlideTo(GameDriver game, string row, float at)
    {
        var rect = Row(game, row).FindDeep("Slider")!.RequireComponent<RectTransform>().ScreenRect;
        game.ClickAt(new Vector2(rect.X + (rect.Width * at), rect.Center.Y));
    }

    /// <summary>
    /// Some rows carry the text on the Value object itself, others on a Label beneath it, so both
    /// places are tried.
    /// </summary>
    private static string Value(GameDriver game, string row)
    {
        var value = Row(game, row).FindDeep("Value")!;
        return (value.GetComponent<Text>() ?? value.FindDeep("Label")!.RequireComponent<Text>()).Content;
    }

    private static string Label(SceneObject button) => button.FindDeep("Label")!.RequireComponent<Text>().Content;
}
