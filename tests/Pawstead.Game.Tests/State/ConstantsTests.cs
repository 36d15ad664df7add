/*
 * Checks how the static Constants properties map onto keys in the preference store: defaults,
 * clamping, booleans kept as integers, and dog unlocks. Tests go in through one side and look at
 * the other, setting a property and reading the raw key or the reverse, so the key names are
 * pinned too. They matter because saved progress is found by them.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Game.State;

namespace Pawstead.Game.Tests.State;

public sealed class ConstantsTests
{
    private readonly MemoryPreferenceStore _store = new();

    public ConstantsTests()
    {
        // Constants is static and would keep the last store it was given. xUnit creates a new
        // instance of this class for each test case, so each one starts with an empty store.
        Constants.Store = _store;
    }

    [Fact]
    public void A_fresh_installation_reads_the_defaults_without_creating_keys()
    {
        Assert.Equal(0, Constants.Coins);
        Assert.True(Constants.IsSound);
        Assert.True(Constants.IsClick);
        Assert.True(Constants.IsBg);
        Assert.False(Constants.AllUnlocked);
        Assert.False(Constants.ReturnToGameplay);
        Assert.Equal(0, Constants.ObjectiveNum);
        Assert.Equal(0, Constants.CurrentDog);
        Assert.Equal(0, Constants.CurrentHurdle);
        Assert.Equal(0, Constants.UnlockedHurdlesCount);
        Assert.False(Constants.IsDogLocked(0));
        // Reading a default must not save it, or a later change of default would not reach players
        // who had only read the old one.
        Assert.False(_store.HasKey("Coins") || _store.HasKey("Sound") || _store.HasKey("objectiveNum"));
    }

    [Theory]
    [InlineData("Coins", -5, 0)]
    [InlineData("Coins", 0, 0)]
    [InlineData("Coins", 250, 250)]
    [InlineData("hurdle", -1, 0)]
    [InlineData("UnlockedHurdlesCount", -3, 0)]
    [InlineData("objectiveNum", -7, -7)]
    [InlineData("currentDog", 99, 99)]
    public void Integer_setters_clamp_only_where_the_value_cannot_be_negative(string key, int written, int stored)
    {
        // A key without a case here writes nothing, and the assert below then fails on
        // int.MinValue.
        switch (key)
        {
            case "Coins": Constants.Coins = written; break;
            case "hurdle": Constants.CurrentHurdle = written; break;
            case "UnlockedHurdlesCount": Constants.UnlockedHurdlesCount = written; break;
            case "objectiveNum": Constants.ObjectiveNum = written; break;
            case "currentDog": Constants.CurrentDog = written; break;
        }

        // Negative coins and hurdle values become 0, but -7 for the objective and 99 for the dog
        // are stored as given. The unusual fallback makes a missing key stand out from a stored 0.
        Assert.Equal(stored, _store.GetInt(key, int.MinValue));
    }

    [Theory]
    [InlineData("Sound", 2, true)]
    [InlineData("Sound", 0, false)]
    [InlineData("click", -1, true)]
    [InlineData("bg", 0, false)]
    [InlineData("allHurdles", 5, true)]
    [InlineData("gameplay", 1, true)]
    public void Booleans_read_true_for_any_non_zero_value(string key, int stored, bool expected)
    {
        // Written straight to the store, because the setters save only 1 or 0 and could not
        // produce values such as 2 or -1.
        _store.SetInt(key, stored);
        bool actual = key switch
        {
            "Sound" => Constants.IsSound,
            "click" => Constants.IsClick,
            "bg" => Constants.IsBg,
            "allHurdles" => Constants.AllUnlocked,
            _ => Constants.ReturnToGameplay,
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Boolean_setters_store_one_and_zero()
    {
        Constants.IsSound = false;
        Constants.IsBg = true;
        Constants.ReturnToGameplay = true;
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _store.GetInt("Sound", -1));
        Assert.Equal(1, _store.GetInt("bg", -1));
        Assert.Equal(1, _store.GetInt("gameplay", -1));
    }

    [Fact]
    public void Dog_zero_is_never_locked_and_unlocking_writes_once()
    {
        // Even an explicit 0, which would lock another dog, leaves dog 0 available.
        _store.SetInt("dogUnlocked0", 0);
        Assert.False(Constants.IsDogLocked(0));

        Assert.True(Constants.IsDogLocked(4));
        Constants.UnlockDog(4);
        Assert.False(Constants.IsDogLocked(4));
        Assert.Equal(1, _store.GetInt("dogUnlocked4"));

        // Any non-zero value counts as unlocked, so a second unlock must leave the 3 alone and not
        // replace it with 1.
        _store.SetInt("dogUnlocked4", 3);
        Constants.UnlockDog(4);
        Assert.Equal(3, _store.GetInt("dogUnlocked4"));
    }

    [Fact]
    public void Dog_keys_are_the_prefix_and_the_plain_index()
    {
        // The index is added without padding, so 12 gives dogUnlocked12.
        Assert.Equal("dogUnlocked12", Constants.DogKey(12));
        Constants.UnlockDog(12);
        Assert.True(_store.HasKey("dogUnlocked12"));
    }

    [Fact]
    public void Action_ids_are_eat_two_drink_seven_bark_twenty()
    {
        // The test's name speaks of eat, drink and bark; the constants behind them are
        // HungerValue, ThirstValue and RoarValue, in that order.
        Assert.Equal((2, 7, 20), (Constants.HungerValue, Constants.ThirstValue, Constants.RoarValue));
    }
}
