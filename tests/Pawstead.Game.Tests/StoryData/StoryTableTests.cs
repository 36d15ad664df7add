/*
 * Guards the story's tables against edits that would break the code reading them by index or by
 * name. Nothing is played or stepped: StoryTable is compared with fixed values and with the states
 * of the master's animation controller.
 */
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Tests.StoryData;

public sealed class StoryTableTests
{
    [Fact]
    public void The_chain_has_fourteen_objectives_numbered_in_order_with_distinct_flag_keys()
    {
        // Each number must equal its place in the list, 0 to 13, because numbers are used as
        // indices, as SavedStory does with FlagKeys.
        Assert.Equal(Enumerable.Range(0, 14), StoryTable.Objectives.Select(o => o.Number));
        Assert.Equal(14, StoryTable.FlagKeys.Distinct().Count());
        Assert.All(StoryTable.Objectives, o => Assert.False(string.IsNullOrWhiteSpace(o.Message)));
    }

    [Fact]
    public void The_drink_and_eat_indices_point_at_the_drink_dinner_and_treat_objectives()
    {
        Assert.Equal("storyDrink", StoryTable.Objectives[StoryTable.ThirstIndex].FlagKey);
        Assert.Equal("storyDinner", StoryTable.Objectives[StoryTable.HungerIndex].FlagKey);
        Assert.Equal("storyTreat", StoryTable.Objectives[StoryTable.SecondHungerIndex].FlagKey);
    }

    [Fact]
    public void Four_hurdle_groups_unlock_at_three_six_nine_and_twelve()
    {
        Assert.Equal([3f, 6f, 9f, 12f], StoryTable.HurdleGroups.Select(g => g.Target));
        Assert.Equal([2, 3, 3, 2], StoryTable.HurdleGroups.Select(g => g.Hurdles));
    }

    [Fact]
    public void Every_master_state_named_by_the_story_exists_on_the_master()
    {
        var controller = CharacterLibrary.MasterController;
        foreach (var o in StoryTable.Objectives.Skip(1))
        {
            foreach (var state in new[] { o.StartBehaviour, o.Action, o.IdleBehaviour })
            {
                // An empty name means the objective asks for no such state, so only the names that
                // are filled in are looked up.
                if (state.Length > 0)
                {
                    Assert.True(controller.HasState(state), $"objective {o.Number}: no master state '{state}'");
                }
            }
        }
    }
}
