/*
 * Checks the animation that fills progress bars one after another, first alone on a Stage and then
 * in the real game's pause panel. The first test follows three bars with known fills through time
 * and reads them at chosen moments. The second opens the pause panel and compares its finished
 * bars with both the computed progress and the bars of the progress row.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Story;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Visuals;

public sealed class BarsAnimationTests
{
    [Fact]
    public void Bars_fill_one_after_another_to_what_they_held_and_a_bar_at_0_stays_at_0()
    {
        var stage = new Stage();
        var panel = stage.Create("Panel");
        // Hidden while it is put together, so that showing it below starts the animation with its
        // bars and speed already set.
        panel.SetActive(false);
        var bars = new List<Image>();
        foreach (float fill in new[] { 0.8f, 0f, 0.5f })
        {
            bars.Add(panel.CreateChild("Bar").AddComponent<Image>(i => i.FillAmount = fill));
        }

        var anim = panel.AddComponent<BarsAnimation>(a =>
        {
            a.bars = bars;
            a.speed = 2f;
        });
        panel.SetActive(true);

        // Half way through the first bar's half second: it is on its way, the others wait as they were.
        stage.StepSeconds(0.25);
        // Speed 2 gives each bar half a second, so at 0.25 s the first is near half of 0.8, which
        // is 0.4.
        Assert.InRange(bars[0].FillAmount, 0.3f, 0.5f);
        Assert.Equal((0f, 0.5f), (bars[1].FillAmount, bars[2].FillAmount));

        // The empty bar has its turn and stays empty through it.
        stage.StepSeconds(0.5);
        Assert.Equal((0.8f, 0f), (bars[0].FillAmount, bars[1].FillAmount));
        Assert.Equal(0f, anim.barValue);
        // Now at 1.25 s: the empty bar's turn ran from 0.5 to 1 s, and the third is about half way
        // to 0.5.
        stage.StepSeconds(0.5);
        Assert.Equal(0f, bars[1].FillAmount);
        Assert.InRange(bars[2].FillAmount, 0f, 0.45f);

        stage.StepSeconds(0.5);
        Assert.Equal((0.8f, 0f, 0.5f), (bars[0].FillAmount, bars[1].FillAmount, bars[2].FillAmount));
        Assert.False(anim.IsAnyRoutineRunning());

        // Shown again, it plays again.
        panel.SetActive(false);
        panel.SetActive(true);
        stage.Step();
        // One frame at this speed fills about 0.025, while a bar that didn't restart would still
        // hold 0.8.
        Assert.InRange(bars[0].FillAmount, 0f, 0.1f);
    }

    [Fact]
    public void The_pause_panel_fills_its_bars_in_up_to_the_stories_progress()
    {
        var (game, _) = ObjectiveMarkerTests.Enter(7);
        var fader = game.Find("PlayFader");
        // Waits until the fader is gone before the pause button is clicked.
        game.StepUntil(() => !fader.ActiveInHierarchy, maxSeconds: 5);
        game.Click("PauseButton");
        game.Step(2);
        var card = game.Find("PauseProgress");
        Assert.True(game.Find("PausePanel").Active, "the pause panel is open");
        Assert.True(card.ActiveInHierarchy);
        var bar = Bars(card);
        // Caught a few frames after the click, so the first bar must have started but not yet be
        // full.
        Assert.InRange(bar[0].FillAmount, 0.01f, 0.9f);

        game.StepSeconds(1.5);
        var hud = Bars(game.Find("ProgressRow"));
        for (int i = 0; i < bar.Count; i++)
        {
            float want = ProgressManager.FillFor(7, StoryTable.HurdleGroups[i].Target);
            Assert.Equal(want, bar[i].FillAmount, 4);
            Assert.Equal(hud[i].FillAmount, bar[i].FillAmount, 4);
        }
    }

    /// <summary>
    /// Lists the fills in the order of HurdleGroups, so index i means the same group in the panel,
    /// the row and the table; a missing bar throws here.
    /// </summary>
    private static List<Image> Bars(SceneObject card) =>
        [.. Enumerable.Range(0, StoryTable.HurdleGroups.Count).Select(i => card.Find("Bar" + i)!.FindDeep("Fill")!.RequireComponent<Image>())];
}
