using System.Globalization;
using Pawstead.Engine.Persistence;
using Pawstead.Game.State;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Tests.Story;

/// <summary>Saves whose completion flags disagree with the saved objective number: the story plays on from the number.</summary>
public sealed class BrokenSaveTests
{
    /// <param name="objective">The saved objective number.</param>
    /// <param name="flags">The saved flags from objective 0 on, "_" for an absent one; flags not listed are absent.</param>
    [Theory]
    [InlineData(3, "1 _ 1")]
    [InlineData(3, "2 1 1")]
    [InlineData(4, "1 1 -1 1")]
    [InlineData(4, "")]
    [InlineData(8, "1 1 1 1 1 0 1 1")]
    [InlineData(3, "1 1 1 1")]
    [InlineData(4, "1 1 1 1 1 1 1")]
    [InlineData(5, "0 0 0 0 0 0 0 0 0 0 0 0 0 1")]
    public void A_save_whose_flags_disagree_with_its_number_plays_on_and_completes_the_objective_of_the_number(int objective, string flags)
    {
        var story = SavedStory.At(objective, damage: prefs => Spoil(prefs, flags));
        story.PlayUntilCompletedView(objective, maxSeconds: 240);

        var keys = StoryTable.FlagKeys;
        Assert.All(Enumerable.Range(0, keys.Count), i => Assert.Equal(i <= objective ? 1 : 0, story.Game.Prefs.GetInt(keys[i], 0)));
        Assert.True(story.Game.Log.Contains("Saved progress repaired"));
        Assert.Equal(StoryTable.EarningPerLevel, Constants.Coins);
    }

    private static void Spoil(MemoryPreferenceStore prefs, string flags)
    {
        var keys = StoryTable.FlagKeys;
        string[] values = flags.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < keys.Count; i++)
        {
            if (i >= values.Length || values[i] == "_")
            {
                prefs.DeleteKey(keys[i]);
            }
            else
            {
                prefs.SetInt(keys[i], int.Parse(values[i], CultureInfo.InvariantCulture));
            }
        }
    }
}
