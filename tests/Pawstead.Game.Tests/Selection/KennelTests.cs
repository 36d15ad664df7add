/*
 * Drives the DogSelection scene through GameDriver and checks how the row steps, what a purchase
 * or an ad unlocks, which dog is chosen on leaving, and what the bot does there. Most tests start
 * with Kennel, which fills an in-memory save, starts the game and waits for the selection buttons.
 * StepTo then moves the row one dog at a time and waits for it to settle. Results are read from
 * the screen's objects and from the static Constants, so what is drawn and what is saved are
 * compared.
 */
using Pawstead.Ads;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Selection;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Selection;

public sealed class KennelTests
{
    /// <summary>
    /// The second row shows the cut: a price of 250.5 takes 250 from 300 and leaves 50. The third
    /// is one coin short, 1299 against 1300, so the balance, the lock and the buy buttons must all
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData(1300f, 1300, 0, true)]
    [InlineData(250.5f, 300, 50, true)]
    [InlineData(1300f, 1299, 1299, false)]
    public void Buy_takes_the_price_cut_to_whole_coins_when_the_balance_covers_it(float price, int balance, int left, bool bought)
    {
        var game = Kennel(prefs => prefs.SetInt("Coins", balance));
        var screen = Screen(game);
        // The price is replaced before the step to dog 1, so the purchase uses the row's number
        // and not the one the scene was built with.
        screen.price[1] = price;
        StepTo(game, 1);
        Assert.True(game.Find("BuyButtons").ActiveInHierarchy);

        game.Click("BuyButton");
        Assert.Equal(left, Constants.Coins);
        Assert.Equal(!bought, Constants.IsDogLocked(1));
        Assert.Equal(bought, game.Find("SelectionButtons").ActiveInHierarchy);
        Assert.Equal(!bought, game.Find("BuyButtons").ActiveInHierarchy);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find("Coins").RequireComponent<Text>().Content);

        // The tag stays over the dog until the next step.
        Assert.True(game.Find("PriceTag1").ActiveInHierarchy);
    }

    [Fact]
    public void Stepping_shows_tags_over_locked_dogs_only_and_the_last_dogs_next_does_nothing_and_makes_no_sound()
    {
        // Dog 2 is owned and dog 1 is not, yet before the first step tag 1 is hidden and tag 2 is
        // up. The step to dog 1 brings the tags into line with the locks, which is why both states
        // are checked.
        var game = Kennel(prefs => prefs.SetInt(Constants.DogKey(2), 1));
        Assert.False(game.Find("PriceTag1").ActiveInHierarchy);
        Assert.True(game.Find("PriceTag2").ActiveInHierarchy);
        Assert.Equal("1200", game.Find("PriceLabel2").FindDeep("Price")!.RequireComponent<Text>().Content);

        StepTo(game, 1);
        Assert.False(game.Find("PriceTag0").ActiveInHierarchy);
        Assert.True(game.Find("PriceTag1").ActiveInHierarchy);
        Assert.False(game.Find("PriceTag2").ActiveInHierarchy);
        Assert.Equal("Buy : 1200", game.Find("BuyButton").FindDeep("Label")!.RequireComponent<Text>().Content);

        // StepTo asserts each arrival, so this walk also proves that next moves by exactly one dog
        // as far as the end of the row.
        for (int dog = 2; dog < Pawstead.Game.Content.Characters.CharacterLibrary.DogCount; dog++)
        {
            StepTo(game, dog);
        }

        var screen = Screen(game);
        int last = screen.dogs.Length - 1;
        Assert.Equal(last, screen.CurrentDog);
        Assert.False(game.Find("PriceTag2").ActiveInHierarchy);
        // Position and click count are taken before the press, so that nothing having happened can
        // be shown. StepTo can't be used here because it demands that the row moves; the 1.5
        // seconds give a wrong slide time to show.
        var row = screen.DogsContainer!.Position;
        int clicks = Clicks(game);
        game.Click("NextButton");
        game.StepSeconds(1.5);
        Assert.Equal(last, screen.CurrentDog);
        Assert.Equal(clicks, Clicks(game));
        Assert.Equal(row, screen.DogsContainer.Position);
    }

    [Fact]
    public void The_buy_buttons_pop_in_the_first_time_a_locked_dog_is_in_the_middle_and_only_the_last_pulses_after()
    {
        var game = Kennel();
        var screen = Screen(game);
        Assert.Equal(ButtonClips.Appear, screen.selectBtns[0].CurrentState);

        StepTo(game, 1);
        Assert.All(screen.buyBtns, a => Assert.Equal(ButtonClips.Appear, a.CurrentState));
        // The second lets the pop-in play out. Dog 2 is locked as well, so the buy buttons stay up
        // and must not play Appear again: the first rests and the last goes to Idle.
        game.StepSeconds(1);
        StepTo(game, 2);
        Assert.Equal(ButtonClips.Rest, screen.buyBtns[0].CurrentState);
        Assert.Equal(ButtonClips.Idle, screen.buyBtns[^1].CurrentState);
    }

    /// <summary>
    /// Both buttons lead to the main menu, so the scene alone can't tell them apart. With dog 2 on
    /// show, select must give 2, while back must leave the 0 the save began with.
    /// </summary>
    [Theory]
    [InlineData("SelectButton", 2)]
    [InlineData("BackButton", 0)]
    public void Select_makes_the_dog_on_show_the_players_and_back_keeps_the_old_one(string button, int chosen)
    {
        var game = Kennel(prefs => prefs.SetInt(Constants.DogKey(2), 1));
        StepTo(game, 1);
        StepTo(game, 2);

        game.Click(button);
        game.StepUntil(() => game.SceneName == "MainMenu");
        Assert.Equal(chosen, Constants.CurrentDog);
        Assert.Equal(chosen, PawsteadGame.PlayerDog);
    }

    [Fact]
    public void Watching_the_unlock_ad_to_its_end_unlocks_the_dog_on_show()
    {
        var game = Kennel(fill: AdNetworkFill.Instant);
        StepTo(game, 1);
        StepTo(game, 2);
        var ads = AdsManager.LiveIn(game.Engine)!.sdk!;

        game.Click("WatchAdButton");
        // The reward has to be earned before the ad is closed, so the close button is pressed only
        // after this wait. The unlock is checked after closing.
        game.StepUntil(() => ads.Showing?.RewardEarned == true, maxSeconds: 40);
        game.Click(ads.CloseButton!);
        Assert.False(Constants.IsDogLocked(2));
        // Dog 1 was passed on the way and is still locked, so the reward went to the dog on show
        // and not to the first locked one.
        Assert.True(Constants.IsDogLocked(1));
        Assert.True(game.Find("SelectionButtons").ActiveInHierarchy);
        Assert.False(game.Find("BuyButtons").ActiveInHierarchy);
    }

    [Fact]
    public void The_arrow_keys_step_the_row_and_escape_goes_back()
    {
        var game = Kennel();
        var screen = Screen(game);
        Key(game, Pawstead.Engine.Input.Key.Right);
        game.StepUntil(() => !screen.Moving);
        Assert.Equal(1, screen.CurrentDog);
        Key(game, Pawstead.Engine.Input.Key.Left);
        game.StepUntil(() => !screen.Moving);
        Assert.Equal(0, screen.CurrentDog);

        Key(game, Pawstead.Engine.Input.Key.Escape);
        game.StepUntil(() => game.SceneName == "MainMenu");
        Assert.Equal(0, Constants.CurrentDog);
    }

    /// <summary>
    /// Holds the key for one step and releases it for another, so that each call is one whole press
    /// and the same key can be pressed again.
    /// </summary>
    private static void Key(GameDriver game, Pawstead.Engine.Input.Key key)
    {
        game.Input.Hold(key);
        game.Step();
        game.Input.Release(key);
        game.Step();
    }

    /// <summary>
    /// Dog 1 is already owned, so the next to buy is dog 2 at 2000: 2100 coins leave 100. With 1999
    /// the bot is one coin short, buys nothing and leaves with dog 0.
    /// </summary>
    [Theory]
    [InlineData(2100, 2, 100)]
    [InlineData(1999, 0, 1999)]
    public void The_bot_buys_and_selects_the_cheapest_dog_its_coins_cover_or_goes_back(int balance, int chosen, int left)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        prefs.SetInt("Coins", balance);
        prefs.SetInt(Constants.DogKey(1), 1);
        var bot = new Pawstead.Game.Demo.StoryBot();
        // The bot has to be given as the input source when the game starts, and can be attached
        // only once there is an engine, so this test can't go through Kennel.
        var game = GameDriver.Start(prefs, startScene: "DogSelection", source: bot);
        bot.Attach(game.Engine);
        game.StepUntil(() => game.SceneName == "DogSelection");
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 20);
        Assert.Equal(chosen, Constants.CurrentDog);
        Assert.Equal(left, Constants.Coins);
    }

    /// <summary>
    /// The save callback runs after the consent answer is written and before the game starts, so a
    /// test can override any key and the scene is built from the finished save. The wait asks for
    /// the buttons as well as the scene name, since callers press them at once.
    /// </summary>
    private static GameDriver Kennel(Action<PreferenceStore>? save = null, AdNetworkFill fill = AdNetworkFill.Fill)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        save?.Invoke(prefs);
        var game = GameDriver.Start(prefs, fill, startScene: "DogSelection");
        game.StepUntil(() => game.SceneName == "DogSelection" && game.Find("SelectionButtons").ActiveInHierarchy);
        return game;
    }

    private static SelectionManager Screen(GameDriver game) => SelectionManager.LiveIn(game.Engine)!;

    /// <summary>Presses next and waits for the row to settle on <paramref name="dog"/>.</summary>
    private static void StepTo(GameDriver game, int dog)
    {
        var screen = Screen(game);
        game.Click("NextButton");
        // Checked straight after the click: without it, a press that did nothing would pass the
        // wait below at once.
        Assert.True(screen.Moving);
        game.StepUntil(() => !screen.Moving, maxSeconds: 3);
        Assert.Equal(dog, screen.CurrentDog);
    }

    /// <summary>
    /// Counts the clicks recorded so far, so callers compare a count from before an action with one
    /// from after it.
    /// </summary>
    private static int Clicks(GameDriver game) => game.Audio.Count(AudioRecordKind.OneShot, "click");
}
