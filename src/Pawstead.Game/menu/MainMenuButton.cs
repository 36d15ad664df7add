using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Timing;
using Pawstead.Game.Audio;
using Pawstead.Game.Boot;
using Pawstead.Game.Popups;
using Pawstead.Game.Story;

namespace Pawstead.Game.Menu;

/// <summary>
/// The menu's rate, privacy and exit buttons. Opening one of their popups hides the menu and glides the display
/// dog to its pose beside the popup; closing it brings the menu back and glides the dog back to where it stood.
/// </summary>
public sealed class MainMenuButton : Behaviour
{
    /// <summary>How fast the glide's fraction grows per second of game time, and where the glide ends.</summary>
    public const float GlideRate = 0.2f;

    public static MainMenuButton? instance;

    public SceneObject? popupExitGame;
    public SceneObject? popupPrivacyPolicy;
    public Transform? mainMenuDogPosition;
    public SceneObject? mainMenu;
    public bool rateClicked;
    public Quaternion prevAngle = Quaternion.Identity;
    public Vector3 position;

    /// <summary>The live menu of <paramref name="engine"/>, or null.</summary>
    public static MainMenuButton? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    /// <summary>Opens the rate popup over the menu, which stays; the dog does not move.</summary>
    public void RateUsClick()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        RateUS_Popup.LiveIn(Engine)?.popUp?.SetActive(true);
    }

    /// <summary>The menu's rate button: the menu steps aside for the rate popup.</summary>
    public void OnClickRateUs()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        mainMenu?.SetActive(false);
        rateClicked = true;
        RateUS_Popup.LiveIn(Engine)?.popUp?.SetActive(true);
        StartRoutine(MoveToRatePosition());
    }

    public void btnExitGamesClick()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        AdsManager.LiveIn(Engine)?.ShowAdds();
        mainMenu?.SetActive(false);
        popupExitGame?.SetActive(true);
        Engine.Log.Debug("Menu: the quit popup is open.");
        StartRoutine(MoveToRatePosition());
    }

    public void PrivacyPolicyClick()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        mainMenu?.SetActive(false);
        popupPrivacyPolicy?.SetActive(true);
        Engine.Log.Debug("Menu: the privacy popup is open.");
        StartRoutine(MoveToRatePosition());
    }

    /// <summary>The rate popup closed: when it was opened from the menu's rate button, the menu comes back.</summary>
    public void OnLater()
    {
        if (!rateClicked)
        {
            return;
        }

        soundManager.LiveIn(Engine)?.OnClick();
        mainMenu?.SetActive(true);
        StartRoutine(MoveToRealPosition());
        rateClicked = false;
    }

    public void MoveToOriginalPosition()
    {
        mainMenu?.SetActive(true);
        StartRoutine(MoveToRealPosition());
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        rateClicked = false;
        if (DisplayDog() is { } dog)
        {
            position = dog.Position;
            prevAngle = dog.Rotation;
        }
    }

    private Transform? DisplayDog() =>
        Manager.LiveIn(Engine)?.currentDisplayDog?.Transform;

    private IEnumerator<Wait> MoveToRatePosition() =>
        Glide(mainMenuDogPosition?.Position ?? position, mainMenuDogPosition?.Rotation ?? prevAngle);

    private IEnumerator<Wait> MoveToRealPosition() => Glide(position, prevAngle);

    /// <summary>
    /// Each frame closes the fraction t of the remaining way, t growing by 0.2 a second until it reaches 0.2: about
    /// a second whatever the distance, ending near the target rather than on it. A frame in which the clock stands
    /// (an ad is up) is no step, so the dog waits behind the ad.
    /// </summary>
    private IEnumerator<Wait> Glide(Vector3 target, Quaternion rotation)
    {
        if (DisplayDog() is not { } dog)
        {
            yield break;
        }

        float t = 0f;
        while (true)
        {
            float delta = Engine.Clock.Delta;
            if (delta > 0f)
            {
                t += delta * GlideRate;
                dog.Position = Vector3.Lerp(dog.Position, target, t);
                dog.Rotation = Quaternion.Lerp(dog.Rotation, rotation, t);
                if (t >= GlideRate)
                {
                    yield break;
                }
            }

            yield return Wait.EndOfFrame;
        }
    }
}
