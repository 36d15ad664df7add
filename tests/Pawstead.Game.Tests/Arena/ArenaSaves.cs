using Pawstead.Engine.Persistence;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Tests.Arena;

/// <summary>Saves as the story leaves them after a hurdle group has unlocked.</summary>
internal static class ArenaSaves
{
    /// <summary>The first record of each group, and one past the last.</summary>
    public static int GroupStart(int group) => StoryTable.HurdleGroups.Take(group).Sum(g => g.Hurdles);

    /// <summary>
    /// A save that has answered the consent question, with groups 0 to <paramref name="group"/> unlocked;
    /// <paramref name="revealPending"/> when the story has just sent the player to see the last of them.
    /// </summary>
    public static MemoryPreferenceStore AfterGroup(int group, bool revealPending)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        prefs.SetInt("hurdle", group);
        prefs.SetInt("UnlockedHurdlesCount", GroupStart(group + 1));
        prefs.SetInt("allHurdles", group == StoryTable.HurdleGroups.Count - 1 ? 1 : 0);
        prefs.SetInt("objectiveNum", (int)StoryTable.HurdleGroups[group].Target);
        prefs.SetInt("hurdleReveal", revealPending ? 1 : 0);
        return prefs;
    }

    /// <summary>Every hurdle unlocked and seen: the arena runs the course.</summary>
    public static MemoryPreferenceStore AllUnlocked() => AfterGroup(StoryTable.HurdleGroups.Count - 1, revealPending: false);
}
