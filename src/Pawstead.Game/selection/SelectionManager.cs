using System.Globalization;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;
using Pawstead.Game.Audio;
using Pawstead.Game.Boot;
using Pawstead.Game.State;

namespace Pawstead.Game.Selection;

/// <summary>
/// The kennel: the dogs stand in a row, the current one in the centre slot with its neighbours either side.
/// Next and previous glide the row one dog along; a locked dog is bought with coins or unlocked by a watched
/// ad, an unlocked one is selected as the player's dog. Every visit opens on dog 0.
/// </summary>
public sealed class SelectionManager : Behaviour
{
    /// <summary>How fast the glide's blend factor grows per second; the glide ends when it reaches <see cref="MoveEnd"/>.</summary>
    public const float MoveRate = 0.2f;

    public const float MoveEnd = 0.2f;

    public static SelectionManager? instance;

    public Animator[] selectBtns = [];
    public Animator[] buyBtns = [];
    public Transform[] DogsPosition = [];
    public Transform[] dogs = [];

    /// <summary>The three display slots: 0 left (the previous dog), 1 centre (the current one), 2 right (the next).</summary>
    public Transform[] dogsDisplayingPosition = [];
    public SceneObject[] priceSpan = [];
    public Text[] priceDisplayer = [];
    public float[] price = [];
    public Text? coins;
    public Text? priceShow;
    public Transform? DogsContainer;
    public SceneObject? selectionBtns;
    public SceneObject? buyBtn;
    public Button? next;
    public Button? previous;
    public int CurrentDog;
    public bool selectionAppeared;
    public bool buyAppearded;

    /// <summary>The remembered SelectionManager when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static SelectionManager? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    /// <summary>True while the row glides from one dog to the next.</summary>
    public bool Moving { get; private set; }

    /// <summary>Runs at creation: this is the screen the reward dispatch reaches.</summary>
    protected override void OnCreate() => instance = this;

    /// <summary>Runs before the first frame: a fresh visit on dog 0.</summary>
    protected override void OnStart()
    {
        selectionAppeared = false;
        buyAppearded = false;
        ShowBalance();
        CurrentDog = 0;
        CheckPrice();
    }

    /// <summary>The opening's tags and buttons: only the right-hand neighbour can be locked with dog 0 in the centre.</summary>
    public void CheckPrice()
    {
        int right = CurrentDog + 1;
        if (right < price.Length && Constants.IsDogLocked(right))
        {
            ShowTag(2, right);
        }

        if (Constants.IsDogLocked(CurrentDog))
        {
            return;
        }

        selectionBtns?.SetActive(true);
        if (!selectionAppeared)
        {
            selectionAppeared = true;
            PlayAll(selectBtns, "Appear");
        }
    }

    public void OnClickNext()
    {
        if (CurrentDog >= DogsPosition.Length - 1)
        {
            return;
        }

        Step(1);
    }

    public void OnClickPrevious()
    {
        if (CurrentDog <= 0)
        {
            return;
        }

        Step(-1);
    }

    /// <summary>Buys the current dog when the balance covers its price; the fraction of a price is not charged.</summary>
    public void OnClickBuy()
    {
        float cost = price[CurrentDog];
        if (cost > Constants.Coins)
        {
            return;
        }

        Click();
        Constants.Coins -= (int)cost;
        ShowBalance();
        Constants.UnlockDog(CurrentDog);
        selectionBtns?.SetActive(true);
        buyBtn?.SetActive(false);
    }

    /// <summary>Asks for a rewarded ad that unlocks the dog on show once watched.</summary>
    public void OnRewardBuy()
    {
        Click();
        AdsManager.LiveIn(Engine)?.ShowRewardedAd("unlock", 0);
    }

    /// <summary>A rewarded ad of type "unlock" was watched to the end: the dog on show is the player's.</summary>
    public void RewardDogUnlock()
    {
        Constants.UnlockDog(CurrentDog);
        selectionBtns?.SetActive(true);
        buyBtn?.SetActive(false);
    }

    /// <summary>Home, keeping the dog the player had.</summary>
    public void OnClickBack()
    {
        Click();
        Engine.Scenes.Load((int)Scene.MainMenu);
    }

    /// <summary>The dog on show becomes the player's dog, and home.</summary>
    public void OnClickSelect()
    {
        Click();
        AdsManager.LiveIn(Engine)?.ShowAdds();
        Constants.CurrentDog = CurrentDog;
        PawsteadGame.ForgetDogOverride();
        Engine.Scenes.Load((int)Scene.MainMenu);
    }

    private void Step(int by)
    {
        Click();
        buyBtn?.SetActive(false);
        selectionBtns?.SetActive(false);
        foreach (var tag in priceSpan)
        {
            tag.SetActive(false);
        }

        CurrentDog += by;
        StartRoutine(MoveDogs());
    }

    /// <summary>The row's glide to the new current dog, then its tags and buttons.</summary>
    public IEnumerator<Wait> MoveDogs()
    {
        SetSteppable(false);
        Moving = true;
        float t = 0f;
        var pose = DogsPosition[CurrentDog];
        while (true)
        {
            t += Engine.Clock.Delta * MoveRate;
            if (DogsContainer is { } row)
            {
                row.Position = Interp.Lerp(row.Position, pose.Position, t);
                row.Rotation = Interp.Nlerp(row.Rotation, pose.Rotation, t);
            }

            for (int s = 0; s < dogsDisplayingPosition.Length; s++)
            {
                int d = CurrentDog - 1 + s;
                if (d < 0)
                {
                    continue;
                }

                if (d >= dogs.Length)
                {
                    break;
                }

                var dog = dogs[d];
                var slot = dogsDisplayingPosition[s];
                dog.Position = Interp.Lerp(dog.Position, slot.Position, t);
                dog.Rotation = Interp.Nlerp(dog.Rotation, slot.Rotation, t);
                dog.LocalScale = Interp.Lerp(dog.LocalScale, slot.LocalScale, t);
            }

            if (t >= MoveEnd)
            {
                break;
            }

            yield return Wait.EndOfFrame;
        }

        DogsContainer?.SetPositionAndRotation(pose.Position, pose.Rotation);
        for (int s = 0; s < priceSpan.Length; s++)
        {
            int d = CurrentDog - 1 + s;
            if (d < 0)
            {
                continue;
            }

            if (d >= dogs.Length)
            {
                break;
            }

            if (Constants.IsDogLocked(d))
            {
                ShowTag(s, d);
                if (s == 1 && priceShow is not null)
                {
                    priceShow.Content = "Buy : " + PriceText(d);
                }
            }
        }

        if (Constants.IsDogLocked(CurrentDog))
        {
            buyBtn?.SetActive(true);
            selectionBtns?.SetActive(false);
            if (buyAppearded)
            {
                PlayLast(buyBtns, "idle");
            }
            else
            {
                buyAppearded = true;
                PlayAll(buyBtns, "Appear");
            }
        }
        else
        {
            buyBtn?.SetActive(false);
            selectionBtns?.SetActive(true);
            if (selectionAppeared)
            {
                PlayLast(selectBtns, "idle");
            }
        }

        Moving = false;
        SetSteppable(true);
    }

    /// <summary>A price as the player reads it: a whole price without a decimal point.</summary>
    public string PriceText(int dog) => price[dog].ToString(CultureInfo.InvariantCulture);

    private void ShowTag(int slot, int dog)
    {
        if (slot < priceSpan.Length)
        {
            priceSpan[slot].SetActive(true);
        }

        if (slot < priceDisplayer.Length)
        {
            priceDisplayer[slot].Content = PriceText(dog);
        }
    }

    private void ShowBalance()
    {
        if (coins is not null)
        {
            coins.Content = Constants.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetSteppable(bool on)
    {
        if (next is not null)
        {
            next.Interactable = on;
        }

        if (previous is not null)
        {
            previous.Interactable = on;
        }
    }

    private static void PlayAll(Animator[] animators, string state)
    {
        foreach (var a in animators)
        {
            a.Play(state);
        }
    }

    private static void PlayLast(Animator[] animators, string state)
    {
        if (animators.Length > 0)
        {
            animators[^1].Play(state);
        }
    }

    private void Click() => soundManager.LiveIn(Engine)?.OnClick();
}
