/*
 * Tests the rules of ObjectivesManager: where a save enters the chain, what a completion stores
 * and pays, and how the dog is placed and sized. Most tests use ChainRig, which calls the manager
 * directly on a bare stage; one starts the whole game through GameDriver to check the choice of
 * dog from the menu onwards. Progress and coins are read from the static Constants and from the
 * stage's preferences, so both the live and the stored values are covered.
 */
using System.Numerics;
using Pawstead.Engine.Persistence;
using Pawstead.Game.Boot;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Tests.Story;

public sealed class ObjectiveChainTests
{
    [Fact]
    public void A_fresh_save_enters_at_the_opening_with_no_dog_and_no_controls()
    {
        var rig = new ChainRig(objective: 0).Begin();
        Assert.Null(rig.Chain.doggy);
        Assert.False(rig.Spawner.SceneObject.Active);
        Assert.All(rig.Tutorial, t => Assert.False(t.Active));
        Assert.True(rig.Content[0].Active);
        Assert.Equal(0, rig.Chain.currentObjectiveNum);
    }

    /// <summary>
    /// An objective number equal to the count means the chain is finished. The next entry goes to
    /// objective 1, not 0, so the opening is not played again, and its flag is the one that stays
    /// set.
    /// </summary>
    [Fact]
    public void After_the_whole_chain_the_next_entry_clears_every_flag_but_the_first_and_starts_at_one()
    {
        var rig = new ChainRig(objective: ChainRig.Count).Begin();
        Assert.Equal(1, Constants.ObjectiveNum);
        Assert.Equal(1, rig.Stage.Prefs.GetInt("objective0"));
        Assert.All(Enumerable.Range(1, ChainRig.Count - 1), i => Assert.Equal(0, rig.Stage.Prefs.GetInt("objective" + i)));
        Assert.Equal(1, rig.Chain.currentObjectiveNum);
        Assert.True(rig.Content[1].Active);
    }

    [Fact]
    public void A_completion_stores_its_flag_shows_its_number_advances_and_pays_once_until_re_armed()
    {
        var rig = new ChainRig(objective: 3).Begin();
        Constants.Coins = 5;
        rig.Chain.ObjectiveCompleted();
        Assert.Equal(1, rig.Stage.Prefs.GetInt("objective3"));
        Assert.Equal("#3", rig.Chain.objectiveNumber!.Content);
        Assert.Equal(4, Constants.ObjectiveNum);
        Assert.False(rig.Content[3].Active);
        Assert.True(rig.Content[4].Active);
        Assert.False(rig.Chain.doggy!.Active);

        // A second completion without EnableGame in between pays nothing: 5 plus 100 stays 105.
        rig.Chain.ObjectiveCompleted();
        Assert.Equal(105, Constants.Coins);
        Assert.Equal("+100", rig.Chain.totalEarning!.Content);

        // EnableGame arms the next payment, so the following completion brings 105 to 205.
        rig.Chain.EnableGame();
        rig.Chain.ObjectiveCompleted();
        Assert.Equal(205, Constants.Coins);
    }

    /// <summary>
    /// Each row gives the stored balance, the balance as read, and the balance after the earning
    /// and after the doubling. A stored -40 reads as 0 and then goes to 100 and 200. From the
    /// largest value less 150, the earning leads to the largest less 50, and another 100 would
    /// overflow, so it stops at the largest.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 105, 205)]
    [InlineData(-40, 0, 100, 200)]
    [InlineData(int.MinValue, 0, 100, 200)]
    [InlineData(int.MaxValue - 150, int.MaxValue - 150, int.MaxValue - 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void A_saved_balance_reads_never_below_zero_and_earnings_saturate_at_the_largest(int saved, int read, int earned, int doubled)
    {
        var rig = new ChainRig(objective: 3);
        // Written straight to the store, before Begin, so that an out-of-range value is really
        // there when the balance is first read.
        rig.Stage.Prefs.SetInt("Coins", saved);
        rig.Begin();
        Assert.Equal(read, Constants.Coins);

        rig.Chain.ObjectiveCompleted();
        Assert.Equal(earned, Constants.Coins);
        Assert.True(rig.Chain.DoubleEarning());
        Assert.Equal(doubled, Constants.Coins);
        Assert.Equal(doubled, rig.Stage.Prefs.GetInt("Coins"));
    }

    /// <summary>
    /// In objective 6 five props are not enough and the sixth completes it. In objective 5 even ten
    /// change nothing.
    /// </summary>
    [Theory]
    [InlineData(6, 5, false)]
    [InlineData(6, 6, true)]
    [InlineData(5, 10, false)]
    public void Mischief_counts_only_in_its_objective_and_the_sixth_prop_from_twenty_completes_it(int objective, int props, bool completed)
    {
        var rig = new ChainRig(objective).Begin();
        for (int i = 0; i < props; i++)
        {
            rig.Chain.DecreaseNaughtiness();
        }

        // Compares the two truth values, so the test also fails when the objective advances
        // although it should not.
        Assert.Equal(completed, Constants.ObjectiveNum == objective + 1);
    }

    /// <summary>
    /// Dogs 0 and 1 are held at 0.8. Dog 3 takes 1.5, the scale the rig gives its start points.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(1, 0.8f)]
    [InlineData(3, 1.5f)]
    public void The_two_small_dogs_are_shown_at_four_fifths_whenever_the_dog_is_placed(int dog, float scale)
    {
        var rig = new ChainRig(objective: 2, dog: dog).Begin();
        var d = rig.Chain.doggy!;
        Assert.Equal(new Vector3(scale), d.Transform.LocalScale);
        // Start i of the rig lies at x = i, so 2 shows that objective 2's start was used.
        Assert.Equal(2f, d.Transform.Position.X, 3);

        rig.Chain.ObjectiveCompleted();
        // Completing hides the dog and advances the number. This call places it at the next start,
        // x = 3, and shows it again, which must not undo its size.
        rig.Chain.UpdateDogPosition();
        Assert.Equal(new Vector3(scale), d.Transform.LocalScale);
        Assert.Equal(3f, d.Transform.Position.X, 3);
        Assert.True(d.Active);
    }

    /// <summary>A run started with another dog than the saved one plays that dog, at its own size, everywhere.</summary>
    [Theory]
    [InlineData(0, 2, 1f)]
    [InlineData(3, 1, 0.8f)]
    public void The_dog_a_run_is_started_with_is_placed_at_its_own_size_whatever_dog_is_saved(int saved, int run, float scale)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        prefs.SetInt("currentDog", saved);
        prefs.SetInt("objectiveNum", 2);
        prefs.SetInt(StoryTable.FlagKeys[0], 1);
        prefs.SetInt(StoryTable.FlagKeys[1], 1);
        // The dog passed here differs from the stored currentDog and must win over it.
        var game = GameDriver.Start(prefs, startScene: "MainMenu", dog: run);
        game.StepUntil(() => game.SceneName == "MainMenu");
        game.Step(2);
        Assert.StartsWith(CharacterLibrary.Dog(run).Name, Manager.instance!.currentDisplayDog!.Name, StringComparison.Ordinal);
        game.Click("PlayButton");
        game.StepUntil(() => ObjectivesManager.instance?.doggy is { ActiveInHierarchy: true }, maxSeconds: 15);

        var chain = ObjectivesManager.instance!;
        Assert.StartsWith(CharacterLibrary.Dog(run).Name, chain.doggy!.Name, StringComparison.Ordinal);
        Assert.Equal(new Vector3(scale), chain.doggy.Transform.LocalScale);
        // Completes and places again, because a size set only at the first placement would be lost
        // here.
        chain.ObjectiveCompleted();
        chain.UpdateDogPosition();
        Assert.Equal(new Vector3(scale), chain.doggy.Transform.LocalScale);
        // The run's dog must not overwrite the saved choice.
        Assert.Equal(saved, Constants.CurrentDog);
    }

    [Fact]
    public void The_rigs_action_event_stores_eat_drink_and_bark_ids_before_its_listeners_run()
    {
        var rig = new ChainRig().Begin();
        var seen = new List<int>();
        var action = PlayerRig.CreateActionEvent();
        // This listener records the stored id at the moment it runs, which shows whether storing
        // came first.
        action.AddListener(_ => seen.Add(rig.Chain.currentActionId));
        foreach (int id in new[] { 2, 5, 7, 20 })
        {
            // Reset before each event, so an id that is not stored shows as -1 instead of the one
            // before it.
            rig.Chain.currentActionId = -1;
            action.Invoke(id);
        }

        // The ids 2, 7 and 20 are stored; 5 is not, and leaves the -1 in place.
        Assert.Equal([2, -1, 7, 20], seen);
    }
}
