/*
 * Works the menus, settings, popups and end panels by pad and keyboard, and follows where the
 * focus goes. Each view under test has its own FocusRing: Current is the focused control and Shown
 * tells whether the ring is drawn. Tap makes one whole press out of two steps, and Ring finds a
 * view's ring by the object's name. Most tests begin at AtMenu, whose save has the first-run
 * questions answered; the first-run test starts from an empty save instead. Expected focus depends
 * on the layout of each view, so moving a button can change the presses needed.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.Settings;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.UI;

namespace Pawstead.Game.Tests.Settings;

public sealed class SettingsFocusTests
{
    [Fact]
    public void A_pad_opens_the_settings_from_the_menu_lowers_the_master_volume_and_closes_them()
    {
        var game = AtMenu();
        var menu = Ring(game, "MainMenu");
        game.Input.PadConnected = true;

        // The first press only shows where the focus is: on Play.
        Tap(game, PadButton.DpadLeft);
        Assert.True(menu.Shown);
        Assert.Equal("PlayButton", menu.Current?.Name);
        Tap(game, PadButton.DpadLeft);
        Tap(game, PadButton.DpadUp);
        Assert.Equal("SettingsButton", menu.Current?.Name);
        Tap(game, PadButton.South);

        var screen = game.Find("SettingsScreen");
        var settings = Ring(game, "SettingsScreen");
        Assert.True(screen.ActiveInHierarchy);
        // Opened by a pad press, the settings show their ring at once; opened by a mouse click, as
        // in the next test, they start with it hidden.
        Assert.True(settings.Shown);
        Assert.Equal("SoundTab", settings.Current?.Name);
        Assert.True(screen.FindDeep("FocusRing")!.ActiveInHierarchy);

        Tap(game, PadButton.DpadDown);
        // The focus is on the control inside the row, so the row's name is read from its parent.
        Assert.Equal("MasterVolumeRow", settings.Current?.SceneObject.Parent?.Name);
        Tap(game, PadButton.DpadLeft);
        Tap(game, PadButton.DpadLeft);
        // Two presses bring 100 down to 90, so each takes 5 off.
        Assert.Equal("90 %", game.Find("MasterVolumeRow").FindDeep("Value")!.RequireComponent<Text>().Content);

        // The stick moves the same way, one step per push.
        game.Input.Tilt(PadAxis.LeftY, 0.9f);
        game.Step();
        game.Input.Tilt(PadAxis.LeftY, 0f);
        game.Step();
        Assert.Equal("MusicVolumeRow", settings.Current?.SceneObject.Parent?.Name);

        Tap(game, PadButton.East);
        Assert.False(screen.ActiveInHierarchy);
        // The same volume is kept in two forms: a whole percentage in the preferences and a
        // fraction, 0.9, in the mix.
        Assert.Equal(90, game.Prefs.GetInt("settings.masterVolume"));
        Assert.Equal((0.9f, 1f, 1f), game.Audio.Mix);

        // Back on the menu, the focus is where it was.
        Assert.Equal("SettingsButton", menu.Current?.Name);
    }

    [Fact]
    public void The_keys_turn_the_pages_step_a_choice_bind_a_key_and_press_Done()
    {
        var game = AtMenu();
        game.Click(game.Find("MainMenu").FindDeep("SettingsButton")!);
        var screen = game.Find("SettingsScreen");
        var settings = Ring(game, "SettingsScreen");
        Assert.False(settings.Shown);

        Tap(game, Key.Tab);
        Assert.True(game.Find("GraphicsPage").ActiveInHierarchy);
        Assert.Equal("GraphicsTab", settings.Current?.Name);
        Assert.True(settings.Shown);
        // Four presses lead from the tab to the frame cap row, so a row added above it changes
        // this count.
        for (int i = 0; i < 4; i++)
        {
            Tap(game, Key.Down);
        }

        Assert.Equal("FrameCapRow", settings.Current?.SceneObject.Parent?.Name);
        // The key may not be stored yet, so both reads use the same default of 60. A difference
        // can then come only from the press between them.
        int cap = game.Prefs.GetInt("settings.frameCap", 60);
        Tap(game, Key.Right);
        Assert.NotEqual(cap, game.Prefs.GetInt("settings.frameCap", 60));

        // Shift stays down through both steps of the Tab press, which turns the pages backwards.
        // Two plain Tabs then go from sound past graphics to controls.
        game.Input.Hold(Key.LeftShift);
        Tap(game, Key.Tab);
        game.Input.Release(Key.LeftShift);
        Assert.True(game.Find("SoundPage").ActiveInHierarchy);
        Tap(game, Key.Tab);
        Tap(game, Key.Tab);
        Assert.Equal("ControlsTab", settings.Current?.Name);

        // Enter waits for a key rather than binding itself.
        Tap(game, Key.Down);
        // The row's action is part of the preference key, so the row is kept here to look up the
        // binding afterwards.
        var row = settings.Current!.SceneObject.Parent!.RequireComponent<BindingRow>();
        var key = settings.Current.SceneObject;
        Tap(game, Key.Enter);
        // The prompt has to be on the button before K is pressed; otherwise K would not be taken
        // as the new binding.
        Assert.Equal(BindingRow.Waiting, Label(key));
        Tap(game, Key.K);
        Assert.Equal("K", Label(key));
        Assert.Equal("K", game.Prefs.GetString("settings.key." + row.action));

        // A click hides the ring; the next key shows it again where the click left the focus.
        game.Click(game.Find("MasterVolumeRow").FindDeep("Slider")!.Parent!.Parent!.Parent!.Parent!.FindDeep("ControlsTab")!);
        Assert.False(settings.Shown);
        Tap(game, Key.Down);
        Assert.True(settings.Shown);
        Assert.Equal("ControlsTab", settings.Current?.Name);

        // Done is pressed once: the same Enter does not press the menu's gear under it.
        for (int i = 0; i < 12 && settings.Current?.Name != "DoneButton"; i++)
        {
            Tap(game, Key.Down);
        }

        // The loop gives up after 12 presses, so a Done button that can't be reached fails here
        // and does not hang the test.
        Assert.Equal("DoneButton", settings.Current?.Name);
        Tap(game, Key.Enter);
        // The long wait gives a second, unwanted press time to show: the settings would be open
        // again when they are checked.
        game.Step(90);
        Assert.False(screen.ActiveInHierarchy);
        Assert.True(game.Find("MainMenu").ActiveInHierarchy);
    }

    [Fact]
    public void Under_a_popup_the_menu_ring_does_nothing_and_the_popup_takes_the_keys()
    {
        var game = AtMenu();
        var menu = Ring(game, "MainMenu");
        // The arena is locked in this save, so its button opens the condition popup and does not
        // change the scene.
        game.Click(game.Find("MainMenu").FindDeep("ArenaButton")!);
        var popup = game.Find("UnlockCondition");
        Assert.True(popup.ActiveInHierarchy);
        Tap(game, Key.Down);
        Tap(game, Key.Down);
        // The click left the menu's focus on this button, and two presses down must not have moved
        // it while the popup was up.
        Assert.Equal("ArenaButton", menu.Current?.Name);
        // Looks only among the menu's direct children, because other views have objects of the
        // same name.
        Assert.False(game.Find("MainMenu").Transform.Children.Single(c => c.Owner.Name == "FocusRing").Owner.ActiveInHierarchy);
        Assert.Equal("OkButton", Ring(game, "UnlockCondition").Current?.Name);
        Tap(game, Key.Enter);
        game.Step(90);
        Assert.False(popup.ActiveInHierarchy);
        Assert.True(game.Find("MainMenu").ActiveInHierarchy);
        // Enter closed the popup and did not also press the arena button, on which the menu's
        // focus still stands.
        Assert.Equal("MainMenu", game.SceneName);
    }

    [Fact]
    public void In_the_story_Start_pauses_the_pad_reaches_the_settings_and_East_steps_back_out_one_view_at_a_time()
    {
        var game = AtMenu();
        game.Click("PlayButton");
        // The pause button and the dog have to be there, and then the fader gone, before the pad
        // is tried, so that Start meets a story that is really being played.
        game.StepUntil(() => game.Find("PauseButton").ActiveInHierarchy && Pawstead.Game.Story.ObjectivesManager.instance!.doggy is { ActiveInHierarchy: true }, maxSeconds: 20);
        game.StepUntil(() => !game.Find("PlayFader").ActiveInHierarchy);
        var controls = game.Find("MobileControls").RequireComponent<Pawstead.Animals.Controls.DesktopControls>();
        var pause = game.Find("PausePanel");
        Tap(game, PadButton.Start);
        Assert.True(pause.ActiveInHierarchy);
        var paused = Ring(game, "PausePanel");
        Assert.Equal("ResumeButton", paused.Current?.Name);

        // The stick moves the ring, not the dog under the panel.
        game.Input.Tilt(PadAxis.LeftX, -1f);
        game.Step(20);
        game.Input.Tilt(PadAxis.LeftX, 0f);
        game.Step(5);
        // Twenty steps of a held stick moved the ring by one place only, from resume to settings,
        // and the dog's controls were off all the while.
        Assert.False(controls.Enabled);
        Assert.Equal("SettingsButton", paused.Current?.Name);

        Tap(game, PadButton.South);
        var screen = game.Find("SettingsScreen");
        Assert.True(screen.ActiveInHierarchy);
        // The right shoulder turns to the next page, as Tab does on the keyboard.
        Tap(game, PadButton.RightShoulder);
        Assert.True(game.Find("GraphicsPage").ActiveInHierarchy);
        // Each East closes only the view on top: first the settings, with the pause panel still
        // up, then the panel itself.
        Tap(game, PadButton.East);
        Assert.False(screen.ActiveInHierarchy);
        Assert.True(pause.ActiveInHierarchy);
        Tap(game, PadButton.East);
        Assert.False(pause.ActiveInHierarchy);

        // Playing again, the keys and the pad drive the dog.
        game.Step();
        Assert.True(controls.Enabled);
    }

    [Fact]
    public void A_pad_answers_the_first_run_questions_starting_from_the_answer_that_shares_nothing()
    {
        // Nothing is stored, so both questions come up: consent first and, once the menu has
        // loaded, quality.
        var game = GameDriver.Start(new MemoryPreferenceStore(), firstRun: true);
        game.StepUntil(() => game.Find("ConsentPopup").ActiveInHierarchy, maxSeconds: 20);
        Assert.Equal("RejectButton", Ring(game, "ConsentPopup").Current?.Name);
        Tap(game, PadButton.South);
        // The default of -1 tells a stored refusal, which is 0, from no answer at all.
        Assert.Equal(0, game.Prefs.GetInt(AdsManager.ConsentKey, -1));

        game.StepUntil(() => game.SceneName == "MainMenu" && game.Find("QualityDialog").ActiveInHierarchy, maxSeconds: 60);
        Tap(game, PadButton.DpadUp);
        Tap(game, PadButton.DpadUp);
        Tap(game, PadButton.DpadRight);
        Assert.Equal("HighQuality", Ring(game, "QualityDialog").Current?.Name);
        Tap(game, PadButton.South);
        // Pressing the level stores it but leaves the dialog open, so it takes another move and
        // press to close it.
        Assert.Equal(4, game.Prefs.GetInt("qualityLevel"));
        Tap(game, PadButton.DpadDown);
        Tap(game, PadButton.South);
        Assert.False(game.Find("QualityDialog").ActiveInHierarchy);
        Assert.True(game.Find("MainMenu").ActiveInHierarchy);
    }

    [Fact]
    public void At_the_end_of_an_arena_run_the_pad_runs_it_again_or_goes_home()
    {
        var game = GameDriver.Start(Pawstead.Game.Tests.Arena.ArenaSaves.AllUnlocked(), startScene: "Arena");
        game.StepUntil(() => Pawstead.Game.Arena.ArenaManager.LiveIn(game.Engine) is { IsRunMode: true }, maxSeconds: 30);
        // Kept so the wait below can tell the new run from the old: a different manager means the
        // scene was loaded again.
        var first = Pawstead.Game.Arena.ArenaManager.instance;
        // The panel is switched on directly, which saves playing a whole run, and one step lets
        // its ring settle on a button.
        game.Find("CompletePanel").SetActive(true);
        game.Step();
        Assert.Equal("ReplayButton", Ring(game, "CompletePanel").Current?.Name);
        Tap(game, PadButton.South);
        game.StepUntil(() => Pawstead.Game.Arena.ArenaManager.LiveIn(game.Engine) is { } again && again != first, maxSeconds: 30);

        // The second round uses the keyboard, so both kinds of input are tried on the panel, this
        // time to reach the menu.
        game.Find("CompletePanel").SetActive(true);
        game.Step();
        Tap(game, Key.Left);
        Tap(game, Key.Left);
        Tap(game, Key.Enter);
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 30);
    }

    /// <summary>
    /// Each row names the menu button, the object holding the ring, the object that opens and
    /// closes, and the button that must have the focus first. The ring and the popup are different
    /// objects, so each is looked up by its own name.
    /// </summary>
    [Theory]
    [InlineData("ExitButton", "ExitPopupRoot", "ExitPopup", "ExitNoButton")]
    [InlineData("PrivacyButton", "PrivacyPopupRoot", "PrivacyPopup", "PrivacyNoButton")]
    [InlineData("RateButton", "RateUsPopup", "RatePanel", "RateNoButton")]
    public void The_pad_answers_a_menu_popup_from_the_answer_that_changes_nothing(string opener, string root, string popup, string home)
    {
        var game = AtMenu();
        game.Input.PadConnected = true;
        game.Click(game.Find("MainMenu").FindDeep(opener)!);
        Assert.True(game.Find(popup).ActiveInHierarchy);
        var ring = Ring(game, root);
        Assert.Equal(home, ring.Current?.Name);

        // The menu under it takes none of it.
        var menu = Ring(game, "MainMenu").Current;
        Tap(game, PadButton.DpadLeft);
        Tap(game, PadButton.DpadLeft);
        Assert.Equal(menu, Ring(game, "MainMenu").Current);
        // The focus is moved off the first answer and back again, so the final press is known to
        // land on the one that changes nothing.
        Assert.NotEqual(home, ring.Current?.Name);
        Tap(game, PadButton.DpadRight);
        Assert.Equal(home, ring.Current?.Name);
        Tap(game, PadButton.South);
        Assert.False(game.Find(popup).ActiveInHierarchy);
        // This matters most in the exit row, where the wrong button would ask the platform to
        // quit; the other rows must not ask for it either.
        Assert.False(game.Platform.QuitRequested);
    }

    [Fact]
    public void The_task_completed_view_takes_the_pad_and_leaves_the_dog_be()
    {
        var game = AtMenu();
        game.Click("PlayButton");
        game.StepUntil(() => game.Find("PauseButton").ActiveInHierarchy && Pawstead.Game.Story.ObjectivesManager.instance!.doggy is { ActiveInHierarchy: true }, maxSeconds: 20);
        game.StepUntil(() => !game.Find("PlayFader").ActiveInHierarchy);
        var controls = game.Find("MobileControls").RequireComponent<Pawstead.Animals.Controls.DesktopControls>();
        var done = game.Find("TaskCompleted");
        // The view is switched on by hand, so no task has to be finished. The controls must go off
        // while it is up and come back when it closes, with nothing else done.
        done.SetActive(true);
        game.Step(2);
        Assert.False(controls.Enabled);
        Assert.Equal("ContinueButton", Ring(game, "TaskCompleted").Current?.Name);
        Tap(game, PadButton.DpadLeft);
        Tap(game, PadButton.DpadLeft);
        Assert.Equal("DoubleButton", Ring(game, "TaskCompleted").Current?.Name);
        done.SetActive(false);
        game.Step(2);
        Assert.True(controls.Enabled);
    }

    [Fact]
    public void The_pad_works_the_layout_editors_panel_and_leaves_it()
    {
        var game = AtMenu();
        game.Click(game.Find("MainMenu").FindDeep("SettingsButton")!);
        game.Click(game.Find("ControlsTab"));
        game.Click(game.Find("LayoutButton"));
        var editor = game.Find("ControlLayoutEditor");
        Assert.True(editor.ActiveInHierarchy);
        // The ring belongs to the panel inside the editor, not to the editor's root object.
        var ring = Ring(game, "PanelCanvas");
        Assert.Equal("ExitLayoutButton", ring.Current?.Name);

        Tap(game, PadButton.DpadUp);
        Tap(game, PadButton.DpadUp);
        var opacity = game.Find("TransparencySlider").RequireComponent<Slider>();
        Assert.Equal(opacity, ring.Current);
        float before = opacity.Value;
        // On a slider, left changes the value and does not move the focus, so a single press down
        // afterwards is enough to get back to exit.
        Tap(game, PadButton.DpadLeft);
        Assert.True(opacity.Value < before);
        Tap(game, PadButton.DpadDown);
        Assert.Equal("ExitLayoutButton", ring.Current?.Name);
        Tap(game, PadButton.South);
        Assert.False(editor.ActiveInHierarchy);
        Assert.True(game.Find("SettingsScreen").ActiveInHierarchy);
    }

    /// <summary>
    /// The ring must be on the named object itself, so pass the object that carries it, such as
    /// PrivacyPopupRoot and not PrivacyPopup.
    /// </summary>
    private static FocusRing Ring(GameDriver game, string view) => game.Find(view).RequireComponent<FocusRing>();

    private static string Label(SceneObject button) => button.FindDeep("Label")!.RequireComponent<Text>().Content;

    /// <summary>
    /// One step held and one released. The released step is needed: without it, a second tap of the
    /// same button would look like one long hold.
    /// </summary>
    private static void Tap(GameDriver game, PadButton button)
    {
        game.Input.Hold(button);
        game.Step();
        game.Input.Release(button);
        game.Step();
    }

    /// <summary>
    /// Releases only its own key, so a modifier held by the caller, such as shift, stays down
    /// through the whole press.
    /// </summary>
    private static void Tap(GameDriver game, Key key)
    {
        game.Input.Hold(key);
        game.Step();
        game.Input.Release(key);
        game.Step();
    }

    /// <summary>
    /// Consent and the first quality choice are stored as answered, so no dialog opens over the
    /// menu and takes the focus away from it.
    /// </summary>
    private static GameDriver AtMenu()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        prefs.SetInt("FirstQuality", 1);
        var game = GameDriver.Start(prefs);
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 60);
        game.Step(2);
        return game;
    }
}
