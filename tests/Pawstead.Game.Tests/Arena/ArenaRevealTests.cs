using System.Numerics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Arena;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Story;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Arena;

public sealed class ArenaRevealTests
{
    /// <summary>
    /// Sent by the story after a group unlocks, the arena glides to each of that group's hurdles and plays its
    /// appear animation, shows the earlier groups standing in their unlocked colours, keeps the later ones away,
    /// and leads on to the dog selection with the return-to-story flag set; the last group's too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_reveal_shows_exactly_the_group_just_unlocked_and_leads_to_the_dog_selection(int group)
    {
        var game = GameDriver.Start(ArenaSaves.AfterGroup(group, revealPending: true), startScene: "Arena");
        game.StepUntil(() => ArenaManager.LiveIn(game.Engine) is not null, maxSeconds: 30);
        var arena = ArenaManager.instance!;
        int first = ArenaSaves.GroupStart(group);
        int end = ArenaSaves.GroupStart(group + 1);
        int count = arena.hurdles.Count;
        var nearest = Enumerable.Repeat(float.MaxValue, count).ToArray();
        var animated = new bool[count];
        game.StepUntil(
            () =>
            {
                var eye = arena.Camera!.Position;
                for (int i = 0; i < count; i++)
                {
                    nearest[i] = MathF.Min(nearest[i], Vector3.Distance(eye, arena.CameraPositions[i].Position));
                    animated[i] |= arena.hurdles[i].hurdlesBehaviour[0].Enabled;
                }

                return arena.IsLeaving;
            },
            maxSeconds: 60);

        Assert.False(arena.IsRunMode);
        Assert.True(game.Find("RevealCaption").ActiveInHierarchy, "the tour says nothing of what it shows");
        for (int i = 0; i < count; i++)
        {
            bool isNew = i >= first && i < end;
            var record = arena.hurdles[i];
            Assert.True(isNew == animated[i], $"hurdle {i}: animated {animated[i]}");
            Assert.True(isNew == nearest[i] <= 1f, $"hurdle {i}: the camera came within {nearest[i]:F2}");
            Assert.True(record.RelatedHurdles[0].ActiveInHierarchy == i < end, $"hurdle {i} shown");
            if (i < first)
            {
                Assert.Equal(ArenaScene.UnlockedTint, record.meshes[0].Tint);
            }
        }

        game.StepUntil(() => game.SceneName == "DogSelection", maxSeconds: 10);
        Assert.True(Constants.ReturnToGameplay);
        Assert.False(Constants.HurdleRevealPending);
        Assert.Equal(group == StoryTable.HurdleGroups.Count - 1, Constants.AllUnlocked);
    }
}
