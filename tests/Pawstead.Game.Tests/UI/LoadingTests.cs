/*
 * Checks the loading screen: how it writes a percentage, and which of its two load requests brings
 * the menu in. Build makes an engine whose start scene holds a hidden screen and whose second
 * scene is built in four slices, so progress moves in known steps. The tests call LoadLevel on
 * that screen, step the engine by hand and look at the active scene, the screen's load operation
 * and whether the screen is still alive.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Game.UI;

namespace Pawstead.Game.Tests.UI;

public sealed class LoadingTests
{
    /// <summary>
    /// The decimal point counts as one of the four characters: 0.07891 is 7.891 percent and shows
    /// as 7.89.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 %")]
    [InlineData(0.5f, "50 %")]
    [InlineData(0.9f, "90 %")]
    [InlineData(0.0512f, "5.12 %")]
    [InlineData(0.123456f, "12.3 %")]
    [InlineData(0.07891f, "7.89 %")]
    [InlineData(0.999f, "99.9 %")]
    [InlineData(1f, "100 %")]
    public void The_percentage_is_cut_to_four_characters_never_rounded(float progress, string shown) =>
        Assert.Equal(shown, Loading.FormatPercent(progress));

    [Fact]
    public void LoadLevel_on_a_hidden_screen_asks_for_the_menu_then_a_zero_delay_background_load_takes_that_request_over()
    {
        var (engine, loading) = Build();
        var bar = loading.loadingBar!;
        loading.LoadLevel(1, 0f);
        Assert.True(loading.SceneObject.ActiveInHierarchy);
        Assert.True(engine.Scenes.IsLoadPending);
        Assert.Null(loading.loadOperation);

        // Samples once per step, and only while the screen lives, has its own load operation and
        // shows some text. A value held over two steps would be listed twice, so the exact list
        // below also pins the pace, and that text and bar agree.
        var seen = new List<(string Text, float Fill)>();
        for (int i = 0; i < 10 && loading.IsAlive; i++)
        {
            engine.Step(0.02);
            if (loading.IsAlive && loading.loadOperation is not null && loading.loadingCounter!.Content.Length > 0)
            {
                seen.Add((loading.loadingCounter!.Content, bar.FillAmount));
            }
        }

        Assert.Equal("Menu", engine.Scenes.ActiveSceneName);
        Assert.NotNull(engine.Find("Part4"));
        Assert.False(loading.IsAlive);
        Assert.Equal([("25 %", 0.25f), ("50 %", 0.5f)], seen);
    }

    [Fact]
    public void With_the_clock_stopped_the_delayed_load_never_starts_and_the_menu_request_wins()
    {
        var (engine, loading) = Build();
        engine.Clock.TimeScale = 0;
        loading.LoadLevel(1, 0.5f);
        // 30 steps of 0.02 are 0.6 s, longer than the 0.5 s delay, so it is the stopped clock that
        // holds the delayed load back.
        for (int i = 0; i < 30; i++)
        {
            engine.Step(0.02);
        }

        Assert.Null(loading.loadOperation);
        Assert.Equal("Menu", engine.Scenes.ActiveSceneName);
        Assert.NotNull(engine.Find("Part4"));
    }

    [Fact]
    public void A_screen_missing_its_bar_and_counter_still_loads()
    {
        var (engine, loading) = Build();
        loading.loadingBar = null;
        loading.loadingCounter = null;
        loading.LoadLevel(1, 0f);
        for (int i = 0; i < 10; i++)
        {
            engine.Step(0.02);
        }

        Assert.Equal("Menu", engine.Scenes.ActiveSceneName);
        Assert.False(loading.IsAlive);
    }

    private static (GameEngine Engine, Loading Loading) Build()
    {
        // Filled in by the Start scene's builder, which runs inside LoadNow(0); before that call
        // it is still null.
        Loading? loading = null;
        var table = new SceneTable()
            .Add("Start", scene =>
            {
                var screen = scene.CreateObject("Screen");
                var bar = screen.CreateChild("Bar").AddComponent<Pawstead.Engine.Ui.Image>();
                var text = screen.CreateChild("Counter").AddComponent<Pawstead.Engine.Ui.Text>();
                loading = screen.AddComponent<Loading>(l =>
                {
                    l.loadingBar = bar;
                    l.loadingCounter = text;
                });
                screen.SetActive(false);
            })
            .Add("Menu", FourSlices);
        // Start was added first and is index 0, which makes Menu the index 1 that the tests pass
        // to LoadLevel.
        var engine = new GameEngine(new EngineOptions { Scenes = table, RethrowHookExceptions = true });
        engine.Scenes.LoadNow(0);
        return (engine, loading!);
    }

    private static IEnumerable<float> FourSlices(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            // Part4 is made in the last slice, so finding it proves that the whole scene was built
            // and not just begun.
            scene.CreateObject("Part" + i);
            yield return i / 4f;
        }
    }
}
