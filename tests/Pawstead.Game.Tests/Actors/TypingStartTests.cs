/*
 * Checks the typing effect that `TypingStart` plays on a `Text`: its pace, its end, what a skip
 * does and its hold on the game clock. Each test calls `Build`, which starts the typing by
 * activating the label, then moves the stage's clock on and reads the text, the panel and the
 * running routines.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Actors;

public sealed class TypingStartTests
{
    private readonly Stage _stage = new();

    [Theory]
    [InlineData("Woof!")]
    [InlineData("")]
    public void Typed_to_the_end_the_text_is_the_story_after_a_leading_space(string story)
    {
        var (typing, text, panel) = Build(story);

        // The first character comes at once; each one after waits the timer.
        Assert.Equal(" " + story[..Math.Min(1, story.Length)], text.Content);
        // For "Woof!" this is 1.5 s: four characters remain after the first, so the last lands at
        // 1 s.
        _stage.StepSeconds((story.Length * 0.25) + 0.25);
        Assert.Equal(" " + story, text.Content);
        // The routine outlives the last character and ends by itself within the next second;
        // unlike a skip, that leaves the panel open.
        Assert.True(typing.IsAnyRoutineRunning());
        _stage.StepSeconds(1);
        Assert.False(typing.IsAnyRoutineRunning());
        Assert.True(panel.Active);
    }

    [Fact]
    public void Each_character_waits_its_timer()
    {
        var (_, text, _) = Build("abc");
        _stage.StepSeconds(0.25);
        Assert.Equal(" ab", text.Content);
        _stage.StepSeconds(0.25);
        Assert.Equal(" abc", text.Content);
    }

    [Fact]
    public void A_skip_stops_the_typing_shows_the_story_exactly_and_closes_the_panel_a_second_later()
    {
        var (typing, text, panel) = Build("A long story");
        // Half a second in, only " A l" is shown, so the skip has to replace a partial text,
        // leading space included.
        _stage.StepSeconds(0.5);
        typing.OnClickSkip();
        Assert.Equal("A long story", text.Content);
        _stage.StepSeconds(0.9);
        Assert.True(panel.Active);
        Assert.Equal("A long story", text.Content);
        _stage.StepSeconds(0.2);
        Assert.False(panel.Active);
    }

    [Fact]
    public void Showing_the_text_runs_the_clock_again()
    {
        _stage.Engine.Clock.TimeScale = 0;
        Build("x");
        Assert.Equal(1, _stage.Engine.Clock.TimeScale);
    }

    private (TypingStart Typing, Text Text, SceneObject Panel) Build(string story)
    {
        var panel = _stage.Create("Panel");
        var label = panel.CreateChild("Story");
        // The label stays inactive until the story, timer and panel are set, because activating it
        // types the first character at once.
        label.SetActive(false);
        var text = label.AddComponent<Text>(t => t.Content = story);
        var typing = label.AddComponent<TypingStart>(t =>
        {
            t.textTimer = 0.25f;
            t.panel = panel;
        });
        label.SetActive(true);
        return (typing, text, panel);
    }
}
