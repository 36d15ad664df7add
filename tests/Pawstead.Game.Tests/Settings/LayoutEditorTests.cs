/*
 * Checks how the drag threshold follows the screen's dpi, and how the control layout editor moves,
 * stores, resets and reapplies the on-screen controls. Editor tests open it through InEditor, work
 * it with Drag and Slide, and then compare the copy being edited, the live control and the stored
 * preferences. Preference keys begin with the control's index: 0 is the move stick and 1 the
 * camera stick. Other tests write those keys themselves and check what is applied at start.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.Settings;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Settings;

public sealed class LayoutEditorTests
{
    /// <summary>
    /// The threshold stays near 0.08 of the dpi, as a whole number of pixels: 34 of 420, 13 of 160
    /// and 8 of 100.
    /// </summary>
    [Theory]
    [InlineData(420f, 34)]
    [InlineData(160f, 13)]
    [InlineData(100f, 8)]
    public void The_drag_threshold_follows_the_screens_density(float dpi, int threshold)
    {
        var stage = new Stage();
        // With runOnAwake off, adding the component leaves the threshold alone, so the value
        // checked comes from the UpdatePixelDrag call, made once the event system is assigned.
        var adjust = stage.Create("EventSystem").AddComponent<uiSCrollerAdjustment>(a => a.runOnAwake = false);
        adjust.eventSystem = stage.Engine.Ui;
        adjust.UpdatePixelDrag(dpi);
        Assert.Equal(threshold, stage.Engine.Ui.DragThreshold);
    }

    [Fact]
    public void Without_an_event_system_the_threshold_stays_and_a_warning_names_the_component()
    {
        var stage = new Stage();
        var sink = new ListLogSink();
        stage.Engine.Log.AddSink(sink);
        int before = stage.Engine.Ui.DragThreshold;
        // Here runOnAwake keeps its default, and adding the component is enough to bring the
        // warning without a step or a call. The sink and the old threshold must therefore be in
        // place before this line.
        stage.Create("Adjuster").AddComponent<uiSCrollerAdjustment>();
        Assert.Equal(before, stage.Engine.Ui.DragThreshold);
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("Adjuster", StringComparison.Ordinal)
            && l.Line.Contains("Trying to set pixel drag for adapting to screen dpi, but there is no event system assigned to the script", StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_a_dragged_and_scaled_control_stores_its_six_keys_and_moves_the_live_control_at_once()
    {
        var game = InEditor();
        var live = game.Find("CameraStick").RequireComponent<RectTransform>();
        var copy = game.Find("CameraStickCopy").RequireComponent<RectTransform>();
        var start = copy.AnchoredPosition;
        // The pointer moves in screen pixels but anchored positions are in canvas units.
        // Multiplying by this factor makes the drag come out as exactly 60 and 40 units: at a
        // factor of 2 the pointer would travel 120 and 80 pixels.
        float scale = copy.Canvas!.ScaleFactor;

        Drag(game, copy, new Vector2(-60f, -40f) * scale);
        // The offset has gone to pixels and back, so a small distance is allowed instead of exact
        // equality.
        Assert.True(Vector2.Distance(start + new Vector2(-60f, -40f), copy.AnchoredPosition) < 0.01f, $"the copy is at {copy.AnchoredPosition}");
        Slide(game, "SizeSlider", 1.5f, 0.5f, 1.5f);
        Assert.Equal(1.5f, copy.Transform.LocalScale.X, 2);
        Slide(game, "TransparencySlider", 0.4f, 0.2f, 1f);
        game.Click(game.Find("SaveLayoutButton"));

        Assert.Equal(1, game.Prefs.GetInt("IsPositionChanged"));
        Assert.Equal(start.X - 60f, game.Prefs.GetFloat("1positionX"), 2);
        Assert.Equal(start.Y - 40f, game.Prefs.GetFloat("1positionY"), 2);
        foreach (var axis in new[] { "X", "Y", "Z" })
        {
            Assert.Equal(1.5f, game.Prefs.GetFloat("1scale" + axis), 2);
        }

        Assert.Equal(0.4f, game.Prefs.GetFloat("1Transparency"), 2);
        // The live control is compared before any scene load, so saving itself must have moved it.
        Assert.Equal(copy.AnchoredPosition, live.AnchoredPosition);
        Assert.Equal(1.5f, live.Transform.LocalScale.X, 2);
        Assert.False(game.Find("ControlLayoutEditor").ActiveInHierarchy);
        Assert.True(game.Find("SettingsScreen").ActiveInHierarchy);

        // The next load puts the layout on the live controls, with the first six tinted.
        game.Engine.Scenes.Load(1);
        // The old stick has the same name and would satisfy a search by name, so the wait is for a
        // different component, which only the rebuilt scene has.
        game.StepUntil(() => game.Find("CameraStick").RequireComponent<RectTransform>() != live);
        var again = game.Find("CameraStick").RequireComponent<RectTransform>();
        Assert.Equal(copy.AnchoredPosition, again.AnchoredPosition);
        Assert.Equal(1.5f, again.Transform.LocalScale.X, 2);
        // Opacity sits on the image of the control's first child, not on the control itself.
        Assert.Equal(0.4f, game.Find("CameraStick").Transform.GetChild(0).Owner.RequireComponent<Image>().Color.A, 2);
    }

    [Fact]
    public void The_lock_keeps_a_copy_below_its_line_and_exit_leaves_the_live_size_alone()
    {
        var game = InEditor();
        var copy = game.Find("JumpButtonCopy").RequireComponent<RectTransform>();
        var live = game.Find("JumpButton").RequireComponent<RectTransform>();
        var start = copy.AnchoredPosition;
        float scale = copy.Canvas!.ScaleFactor;
        // 2000 units down is far past the line, so Y must stop exactly on LockLine while X still
        // gets its full 50: the lock holds one axis only.
        Drag(game, copy, new Vector2(50f, -2000f) * scale);
        Assert.Equal(start.X + 50f, copy.AnchoredPosition.X, 2);
        Assert.Equal(Content.Scenes.LayoutEditorBuilder.LockLine, copy.AnchoredPosition.Y);

        Slide(game, "SizeSlider", 0.5f, 0.5f, 1.5f);
        game.Click(game.Find("ExitLayoutButton"));
        Assert.Equal(1f, live.Transform.LocalScale.X);
        // Nothing was saved, and leaving has brought the two positions together again. The copy's
        // scale isn't brought back, so it stays at 0.5 while the live control stays at 1.
        Assert.Equal(live.AnchoredPosition, copy.AnchoredPosition);
        Assert.Equal(0.5f, copy.Transform.LocalScale.X, 2);
        Assert.False(game.Prefs.HasKey("IsPositionChanged"));
    }

    [Fact]
    public void Reset_writes_the_defaults_but_not_the_flag_so_a_layout_never_saved_stays_unapplied()
    {
        var game = InEditor();
        var copy = game.Find("MoveStickCopy").RequireComponent<RectTransform>();
        var start = copy.AnchoredPosition;
        // No scale factor is needed here: the copy only has to leave its start, and the distance
        // isn't checked.
        Drag(game, copy, new Vector2(80f, -80f));
        game.Click(game.Find("ResetLayoutButton"));
        Assert.Equal(start, copy.AnchoredPosition);
        Assert.Equal(start.X, game.Prefs.GetFloat("0positionX"));
        Assert.Equal(1f, game.Prefs.GetFloat("0scaleY"));
        // Control 5 was never touched, so finding its key shows that the reset writes more than
        // the control that was dragged.
        Assert.Equal(1f, game.Prefs.GetFloat("5Transparency"));
        Assert.False(game.Prefs.HasKey("IsPositionChanged"));
        Assert.True(game.Find("ControlLayoutEditor").ActiveInHierarchy);
    }

    [Fact]
    public void The_arena_puts_the_saved_layout_on_its_own_controls()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        prefs.SetInt("IsPositionChanged", 1);
        // The flag above and these keys are written before the game starts, so the arena must read
        // them while it builds its controls. The numbers are exact as floats, which is why the
        // checks below need no tolerance.
        foreach (var (key, value) in new[] { ("1positionX", -500f), ("1positionY", -300f), ("1scaleX", 1.25f), ("1scaleY", 1.25f), ("1scaleZ", 1.25f), ("1Transparency", 0.5f) })
        {
            prefs.SetFloat(key, value);
        }

        var game = GameDriver.Start(prefs, startScene: "Arena");
        game.StepUntil(() => game.SceneName == "Arena", maxSeconds: 60);
        game.Step(2);
        var stick = game.Find("CameraStick").RequireComponent<RectTransform>();
        Assert.Equal(new Vector2(-500f, -300f), stick.AnchoredPosition);
        Assert.Equal(1.25f, stick.Transform.LocalScale.X);
        Assert.Equal(0.5f, stick.Transform.GetChild(0).Owner.RequireComponent<Image>().Color.A);
    }

    [Fact]
    public void A_transparency_saved_for_control_7_is_stored_but_never_put_on_its_live_image()
    {
        var stage = new Stage();
        var canvas = stage.Create("Canvas");
        canvas.AddComponent<RectTransform>(r => r.Stretch());
        canvas.AddComponent<Canvas>();
        var records = new List<UIButtons>();
        // Eight records give indices 0 to 7, so the same stored opacity can be checked on control
        // 5, which takes it, and on control 7, which doesn't.
        for (int i = 0; i < 8; i++)
        {
            records.Add(new UIButtons { controllButton = Control(canvas, "Live" + i), dragableButton = Control(canvas, "Copy" + i) });
        }

        stage.Prefs.SetInt("IsPositionChanged", 1);
        for (int i = 0; i < 8; i++)
        {
            stage.Prefs.SetFloat(i + "Transparency", 0.4f);
        }

        // The records are handed over in the setup callback, and no step follows, so the layout
        // has to be applied as the component is added.
        stage.Create("Editor").AddComponent<UICustomization>(u => u.uiButtons = records);
        Assert.Equal(0.4f, records[5].controllButton!.Transform.GetChild(0).Owner.RequireComponent<Image>().Color.A);
        Assert.Equal(1f, records[7].controllButton!.Transform.GetChild(0).Owner.RequireComponent<Image>().Color.A);
        Assert.Equal(0.4f, stage.Prefs.GetFloat("7Transparency"));
    }

    /// <summary>
    /// Builds the smallest control the test can read: the image goes on the first child, because
    /// that is where the opacity is looked up.
    /// </summary>
    private static RectTransform Control(SceneObject canvas, string name)
    {
        var o = canvas.CreateChild(name);
        var rt = o.AddComponent<RectTransform>();
        var child = o.CreateChild("Face");
        child.AddComponent<RectTransform>();
        child.AddComponent<Image>();
        return rt;
    }

    /// <summary>
    /// Goes the way a player would, from the menu through the settings and the controls tab,
    /// because the layout button is on that page. The last checks make sure the editor has replaced
    /// the settings screen before a test starts dragging.
    /// </summary>
    private static GameDriver InEditor()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs);
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 60);
        game.Step(2);
        game.Click(game.Find("MainMenu").FindDeep("SettingsButton")!);
        game.Click(game.Find("ControlsTab"));
        game.Click(game.Find("LayoutButton"));
        Assert.True(game.Find("ControlLayoutEditor").ActiveInHierarchy);
        Assert.False(game.Find("SettingsScreen").ActiveInHierarchy);
        return game;
    }

    /// <summary>Presses the copy's middle, moves by <paramref name="by"/> pixels in four steps (each past the drag threshold, which swallows a first smaller one), and lets go.</summary>
    private static void Drag(GameDriver game, RectTransform copy, Vector2 by)
    {
        // Read once before the press, because the copy moves with the pointer. Each target is
        // measured from this point, so the four steps reach a quarter, a half, three quarters and
        // all of the way without adding up errors.
        var at = copy.ScreenRect.Center;
        game.Input.Position = at;
        game.Input.Down = true;
        game.Step();
        for (int i = 1; i <= 4; i++)
        {
            game.Input.Position = at + (by * i / 4f);
            game.Step();
        }

        game.Input.Down = false;
        game.Step();
    }

    /// <summary>
    /// Clicks the track at the value's share of the range: 0.4 between 0.2 and 1 is a quarter of
    /// the width from the left. The min and max passed must be the slider's own, or the click lands
    /// on another value.
    /// </summary>
    private static void Slide(GameDriver game, string slider, float value, float min, float max)
    {
        var rect = game.Find(slider).RequireComponent<RectTransform>().ScreenRect;
        game.ClickAt(new Vector2(rect.X + (rect.Width * (value - min) / (max - min)), rect.Center.Y));
    }
}
