using Pawstead.Engine.Persistence;

namespace Pawstead.Game.State;

/// <summary>
/// The one place where the game's progress and settings are read and written. Nothing is cached: every
/// read goes to the preference store and every write goes to it at once, so a value written in one scene
/// is seen by the next without any hand-over.
/// </summary>
public static partial class Constants
{
    public const int defaultCoins = 0;
    public const int isSound = 1;
    public const int isClick = 1;
    public const int isBg = 1;
    public const int gameplay = 0;
    public const int isUnlocked = 0;
    public const int defaultHurdle = 0;
    public const int unlockedHurdleCount = 0;
    public const string dogPref = "dogUnlocked";
    public const int hungerIndex = 2;
    public const int thirstIndex = 7;
    public const int roarIndex = 20;

    private static PreferenceStore? _store;

    /// <summary>
    /// The store of the running game. The running engine owns it (bound by <see cref="PawsteadGame.Attach"/>);
    /// it is held statically because the game reads its settings and progress through these static names from
    /// everywhere, scene builders included, and tests point it at a store of their own.
    /// </summary>
    public static PreferenceStore Store
    {
        get => _store ?? throw new InvalidOperationException("The game has not been started: no preference store.");
        set => _store = value;
    }

    /// <summary>The coin balance; never below 0, whatever a save holds.</summary>
    public static int Coins
    {
        get => Math.Max(Store.GetInt("Coins", defaultCoins), 0);
        set => Store.SetInt("Coins", Math.Max(value, 0));
    }

    /// <summary>
    /// Adds to the balance, saturating at the largest balance: a sum past it would wrap negative and then be
    /// stored as 0, so a rich save would lose everything at its next earning.
    /// </summary>
    public static void AddCoins(int amount) =>
        Coins = (int)Math.Clamp((long)Coins + amount, 0, int.MaxValue);

    public static bool IsSound
    {
        get => Store.GetInt("Sound", isSound) != 0;
        set => Store.SetInt("Sound", value ? 1 : 0);
    }

    public static bool IsClick
    {
        get => Store.GetInt("click", isClick) != 0;
        set => Store.SetInt("click", value ? 1 : 0);
    }

    public static bool IsBg
    {
        get => Store.GetInt("bg", isBg) != 0;
        set => Store.SetInt("bg", value ? 1 : 0);
    }

    public static bool AllUnlocked
    {
        get => Store.GetInt("allHurdles", 0) != 0;
        set => Store.SetInt("allHurdles", value ? 1 : 0);
    }

    /// <summary>Stored unchanged; the objective chain brings it into range where it indexes its lists.</summary>
    public static int ObjectiveNum
    {
        get => Store.GetInt("objectiveNum", 0);
        set => Store.SetInt("objectiveNum", value);
    }

    /// <summary>Stored unchanged; readers fall back to a valid dog where it indexes their lists.</summary>
    public static int CurrentDog
    {
        get => Store.GetInt("currentDog", 0);
        set => Store.SetInt("currentDog", value);
    }

    public static int CurrentHurdle
    {
        get => Store.GetInt("hurdle", defaultHurdle);
        set => Store.SetInt("hurdle", Math.Max(value, 0));
    }

    public static int UnlockedHurdlesCount
    {
        get => Store.GetInt("UnlockedHurdlesCount", unlockedHurdleCount);
        set => Store.SetInt("UnlockedHurdlesCount", Math.Max(value, 0));
    }

    public static bool ReturnToGameplay
    {
        get => Store.GetInt("gameplay", gameplay) != 0;
        set => Store.SetInt("gameplay", value ? 1 : 0);
    }

    public static int HungerValue => hungerIndex;

    public static int ThirstValue => thirstIndex;

    public static int RoarValue => roarIndex;

    /// <summary>Dog 0 is never locked; any other dog is locked until its key holds a non-zero value.</summary>
    public static bool IsDogLocked(int dogIndex) =>
        dogIndex != 0 && Store.GetInt(DogKey(dogIndex), isUnlocked) == isUnlocked;

    public static void UnlockDog(int dogIndex)
    {
        string key = DogKey(dogIndex);
        if (Store.GetInt(key, isUnlocked) == isUnlocked)
        {
            Store.SetInt(key, 1);
        }
    }

    public static string DogKey(int dogIndex) => dogPref + dogIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
