/*
 * Checks that the stored quality level reaches the engine, the sun's shadows, the camera's reach
 * and the marks on the quality buttons. Most tests start at the main menu through AtMenu, then
 * read the scene with Look and the buttons with Marked. The last builds a bare stage instead, to
 * show that the level works with no buttons at all.
 */
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Boot;
using Pawstead.Game.Settings;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Settings;

public sealed class QualitySelectorTests
{
    [Fact]
    public void The_first_run_applies_medium_without_a_click_and_shows_the_dialog_once()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = AtMenu(prefs, firstRun: true);
        Assert.Equal((2, ShadowMode.None, 350f, 150f, 450f), Look(game));
        // The level was applied by the game and not by a press, so no click may be heard.
        Assert.Equal(0, game.Audio.Count(AudioRecordKind.OneShot, "click"));
        Assert.True(game.Find("QualityDialog").ActiveInHierarchy);
        // The flag is already stored while the dialog is still open, so it doesn't depend on the
        // OK button.
        Assert.Equal(1, game.Prefs.GetInt("FirstQuality"));
        Assert.Equal(["Medium"], Marked(game, "QualityDialog"));
        game.Click(game.Find("QualityOkButton"));
        Assert.False(game.Find("QualityDialog").ActiveInHierarchy);

        // Loading the scene again applies the level but asks nothing.
        game.Engine.Scenes.Load(1);
        game.Step(3);
        Assert.False(game.Find("QualityDialog").ActiveInHierarchy);
    }

    [Fact]
    public void Pressing_high_stores_it_clicks_marks_only_the_high_buttons_and_lets_the_shadows_and_the_rooms_reach_far()
    {
        var game = AtMenu(Consented(), firstRun: false);
        game.Click(game.Find("MainMenu").FindDeep("SettingsButton")!);
        game.Click(game.Find("GraphicsTab"));
        // Opening the settings and the tab may click too, so the count is taken just before the
        // press that matters.
        int clicks = game.Audio.Count(AudioRecordKind.OneShot, "click");
        game.Click(game.Find("SettingsScreen").FindDeep("HighQuality")!);

        Assert.Equal(4, game.Prefs.GetInt("qualityLevel"));
        Assert.Equal(clicks + 1, game.Audio.Count(AudioRecordKind.OneShot, "click"));
        // Against medium, high adds soft shadows and 100 to both the far clip and the props'
        // distance; the walls' distance is 450 in both.
        Assert.Equal((4, ShadowMode.Soft, 450f, 250f, 450f), Look(game));
        Assert.Equal(["High"], Marked(game, "SettingsScreen"));
        // The dialog isn't open here, but its marks have to follow as well, since both views show
        // the same stored level.
        Assert.Equal(["High"], Marked(game, "QualityDialog"));

        // The page's reset is medium again.
        game.Click(game.Find("ResetButton"));
        Assert.Equal((2, ShadowMode.None, 350f, 150f, 450f), Look(game));
    }

    /// <summary>
    /// Medium stores 2 and high stores 4, so 3 matches no button and no mark may show. The engine
    /// still gets the 3, while the shadows and distances are the ones the scene was built with,
    /// such as a far clip of 160.
    /// </summary>
    [Fact]
    public void A_stored_3_reaches_the_engine_hides_every_mark_and_leaves_the_scene_as_built()
    {
        var prefs = Consented();
        prefs.SetInt("qualityLevel", 3);
        var game = AtMenu(prefs, firstRun: false);
        Assert.Equal((3, ShadowMode.Soft, 160f, 250f, 450f), Look(game));
        Assert.Empty(Marked(game, "SettingsScreen"));
        Assert.Empty(Marked(game, "QualityDialog"));
    }

    [Fact]
    public void Without_the_buttons_the_level_still_sets_the_light_and_the_reach()
    {
        var stage = new Stage();
        var camera = stage.Create("Camera");
        var cam = camera.AddComponent<Camera>();
        var layers = camera.AddComponent<DistanceDrawByLayer>();
        var light = stage.Create("Sun").AddComponent<Light>();
        stage.Prefs.SetInt("qualityLevel", 0);
        // Only the camera and the light are handed over. The layer distances belong to a component
        // on the camera's object, and they have to change too.
        stage.Create("Selector").AddComponent<QualitySelector>(q =>
        {
            q.cam = cam;
            q.directionalLight = light;
        });
        stage.Step();
        Assert.Equal((ShadowMode.None, 250f, 50f, 350f), (light.Shadows, cam.FarClip, layers.roomPropsDis, layers.roomWallDis));
        Assert.Equal(0, stage.Engine.Rendering.Quality.Level);
    }

    private static MemoryPreferenceStore Consented()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        return prefs;
    }

    /// <summary>
    /// A test sets firstRun to choose whether the game starts as a new player's, which decides if
    /// the quality dialog is expected.
    /// </summary>
    private static GameDriver AtMenu(MemoryPreferenceStore prefs, bool firstRun)
    {
        var game = GameDriver.Start(prefs, firstRun: firstRun);
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 60);
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Gathers everything a level changes in one tuple, so a single comparison names each value
    /// that is off. The order is level, shadows, far clip, props, walls.
    /// </summary>
    private static (int Level, ShadowMode Shadows, float FarClip, float Props, float Walls) Look(GameDriver game)
    {
        var camera = game.Find("PlayerCamera");
        var layers = camera.RequireComponent<DistanceDrawByLayer>();
        var sun = game.Find("Sun").RequireComponent<Light>();
        return (game.Engine.Rendering.Quality.Level, sun.Shadows, camera.RequireComponent<Camera>().FarClip, layers.roomPropsDis, layers.roomWallDis);
    }

    private static List<string> Marked(GameDriver game, string root)
    {
        var marked = new List<string>();
        foreach (string name in new[] { "Low", "Medium", "High" })
        {
            var button = game.Find(root).FindDeep(name + "Quality")!;
            // The first child is the mark. Its own Active flag is read and not ActiveInHierarchy,
            // so the marks can be checked while the view around them is closed.
            if (button.Transform.GetChild(0).Owner.Active)
            {
                marked.Add(name);
            }
        }

        return marked;
    }
}
