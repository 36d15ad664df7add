/*
 * Boots the whole game into its main menu, calls the sound manager there and reads the recorded
 * audio to see which clips went out. InMenu stores the chosen settings before the start. The tests
 * then reach the manager through its static instance and compare one-shot counts, play counts and
 * the state of the two music players.
 */
using Pawstead.Engine.Audio;
using Pawstead.Engine.Persistence;
using Pawstead.Game.Audio;
using Pawstead.Game.Boot;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Null leaves a setting unstored, which the first row shows to count as on. A zero for "Sound"
    /// silences bark and win together, while "click" and "bg" each silence one thing.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1, 1, 1, true)]
    [InlineData(0, null, null, 0, 1, 1, true)]
    [InlineData(null, 0, null, 1, 0, 0, true)]
    [InlineData(null, null, 0, 1, 1, 1, false)]
    public void Each_sound_obeys_its_setting_at_the_moment_it_plays(int? click, int? sound, int? bg, int clicks, int barks, int wins, bool music)
    {
        var game = InMenu(click, sound, bg);
        var manager = soundManager.instance!;
        // With music on, the menu has already started its track during boot, so the test looks for
        // a rise in this count and not for a fixed number.
        int menuMusicBefore = game.Audio.Count(AudioRecordKind.Play, "menu_music");

        manager.OnClick();
        manager.Bark();
        manager.OnWin();
        manager.BgPlayer();

        Assert.Equal(clicks, game.Audio.Count(AudioRecordKind.OneShot, "click"));
        Assert.Equal(barks, game.Audio.Count(AudioRecordKind.OneShot, "bark"));
        Assert.Equal(wins, game.Audio.Count(AudioRecordKind.OneShot, "win"));
        Assert.Equal(music, game.Audio.Count(AudioRecordKind.Play, "menu_music") > menuMusicBefore);
        Assert.Equal(music, manager.bgPlayer!.IsPlaying);
    }

    [Fact]
    public void EnableBarking_barks_even_with_sound_effects_off()
    {
        var game = InMenu(null, 0, null);
        soundManager.instance!.EnableBarking();
        Assert.Equal(1, game.Audio.Count(AudioRecordKind.OneShot, "bark"));
    }

    [Fact]
    public void InGameplay_always_stops_the_menu_music_and_starts_the_gameplay_music_only_if_music_is_on()
    {
        var game = InMenu(null, null, null);
        var manager = soundManager.instance!;
        Assert.True(manager.bgPlayer!.IsPlaying);

        // Changing the setting on a running game proves that InGameplay reads it at the call and
        // not once at boot.
        game.Prefs.SetInt("bg", 0);
        manager.InGameplay();
        Assert.False(manager.bgPlayer.IsPlaying);
        Assert.False(manager.gameplayPlayer!.IsPlaying);

        game.Prefs.SetInt("bg", 1);
        manager.InGameplay();
        Assert.True(manager.gameplayPlayer.IsPlaying);
    }

    [Fact]
    public void BgPlayer_leaves_the_gameplay_music_alone()
    {
        var game = InMenu(null, null, null);
        var manager = soundManager.instance!;
        manager.InGameplay();
        manager.BgPlayer();
        Assert.True(manager.gameplayPlayer!.IsPlaying);
        Assert.True(manager.bgPlayer!.IsPlaying);
    }

    [Fact]
    public void Loading_the_menu_again_leaves_exactly_the_first_sound_manager()
    {
        var game = InMenu(null, null, null);
        var first = soundManager.instance!;
        // Index 1 is the menu, as the scene name below confirms. Building it a second time must
        // not leave a second manager or replace the static instance.
        game.Engine.Scenes.Load(1);
        game.Step(3);
        Assert.Equal("MainMenu", game.SceneName);

        var managers = new List<soundManager>();
        game.Engine.FindObjectsOfType(managers);
        Assert.Equal([first], managers);
        Assert.Same(first, soundManager.instance);
    }

    private static GameDriver InMenu(int? click, int? sound, int? bg)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        // Null writes nothing, so the key stays absent, which is a different case from a stored 0.
        if (click is { } c)
        {
            prefs.SetInt("click", c);
        }

        if (sound is { } s)
        {
            prefs.SetInt("Sound", s);
        }

        if (bg is { } b)
        {
            prefs.SetInt("bg", b);
        }

        var game = GameDriver.Start(prefs);
        game.StepUntil(() => game.SceneName == "MainMenu");
        game.Step();
        return game;
    }
}
