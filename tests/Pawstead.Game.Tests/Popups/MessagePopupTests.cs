/*
 * Checks the popups that bring short messages to the player, from the lookup by name to the texts,
 * sparkles, chime and closing. A record's panel is found in the scene as its name followed by
 * "Popup", and its heading and description are children of that panel. Some tests call the message
 * helpers directly; others cause the message through the controller or the settings panel.
 */
using Pawstead.Engine.Audio;
using Pawstead.Engine.Logging;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Popups;
using Pawstead.Game.Tests.Menu;

namespace Pawstead.Game.Tests.Popups;

public sealed class MessagePopupTests
{
    [Theory]
    [InlineData("nowhere")]
    [InlineData("null")]
    [InlineData("Screenshot")]
    public void A_popup_that_does_not_exist_is_logged_and_shows_nothing(string name)
    {
        var game = MenuStage.ToMenu();
        var popups = GenericPopup.instance!;
        // An entry with nothing filled in joins the list, so the lookup has to cope with it in
        // each of the cases.
        popups.popups.Add(new GenericPopup.Popup());
        Assert.False(popups.ShowPopup(name, "Heading", "Text", false));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Line == "popup " + name + " not available.");
        Assert.DoesNotContain(MessagePopupBuilder.Records, r => game.Find(r + "Popup").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_chime_plays_only_when_Sound_holds_exactly_1(int? sound, bool heard)
    {
        var game = MenuStage.ToMenu();
        // The key is deleted for the null case, so that a value stored earlier cannot decide it.
        // The case of 2 shows that being non-zero is not enough for the chime.
        if (sound is { } value)
        {
            game.Prefs.SetInt("Sound", value);
        }
        else
        {
            game.Prefs.DeleteKey("Sound");
        }

        Assert.True(DesktopMessages.SettingsSaved(game.Engine));
        Assert.Equal(heard ? 1 : 0, game.Audio.Count(AudioRecordKind.OneShot, PopupChime.Name));
    }

    [Fact]
    public void A_message_shows_its_texts_and_its_sparkles_once_and_closes_by_itself()
    {
        var game = MenuStage.ToMenu();
        var panel = game.Find(DesktopMessages.Screenshot + "Popup");
        // Held from before the message, because once the sparkles are destroyed a search of the
        // panel returns null.
        var sparkles = panel.Find("Sparkles")!;
        Assert.True(DesktopMessages.ScreenshotSaved(game.Engine, "/tmp/shot.png"));
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(DesktopMessages.ScreenshotHeading, panel.Find("Heading")!.RequireComponent<Pawstead.Engine.Ui.Text>().Content);
        Assert.Equal("Screenshot saved to /tmp/shot.png", panel.Find("Description")!.RequireComponent<Pawstead.Engine.Ui.Text>().Content);
        Assert.True(sparkles.ActiveInHierarchy);

        game.StepSeconds(1.1);
        Assert.True(sparkles.IsDestroyed);
        Assert.True(panel.ActiveInHierarchy);
        // Makes 3.1 s in all: the sparkles are gone after the first 1.1 s, the panel by the end.
        game.StepSeconds(2);
        Assert.False(panel.ActiveInHierarchy);

        // Shown again: the texts come back, the sparkles do not.
        Assert.True(DesktopMessages.ScreenshotSaved(game.Engine, "/tmp/second.png"));
        Assert.Null(panel.Find("Sparkles"));
        game.Click(panel.Find("OkButton")!);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_controller_plugged_in_or_pulled_out_is_said_in_a_popup()
    {
        var game = MenuStage.ToMenu();
        var panel = game.Find(DesktopMessages.Controller + "Popup");
        var text = panel.Find("Description")!.RequireComponent<Pawstead.Engine.Ui.Text>();
        game.Input.PadConnected = true;
        game.Step(2);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(DesktopMessages.ControllerConnected, text.Content);
        // Only two frames have passed, so the first message has had no time to close and its text
        // is replaced by the second.
        game.Input.PadConnected = false;
        game.Step(2);
        Assert.Equal(DesktopMessages.ControllerLost, text.Content);
    }

    [Fact]
    public void Closing_the_settings_says_they_are_saved()
    {
        var game = MenuStage.ToMenu();
        var panel = game.Find(DesktopMessages.Settings + "Popup");
        // Searched for below the menu, so a button of the same name elsewhere in the scene is not
        // the one clicked.
        game.Click(game.Find("MainMenu").FindDeep("SettingsButton")!);
        // Opening the settings must not bring the message; this makes the later check prove that
        // closing them does.
        Assert.False(panel.ActiveInHierarchy);
        game.Step();
        game.Click("DoneButton");
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(DesktopMessages.SettingsText, panel.Find("Description")!.RequireComponent<Pawstead.Engine.Ui.Text>().Content);
    }
}
