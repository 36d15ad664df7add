using System.Globalization;
using Pawstead.Engine.Animation;
using Pawstead.Game.Audio;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Story;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// What the player does during an objective: the sprint a long-held stick switches on, the actions that count
/// for drinking, eating and barking, the mischief's count, the pick-up and drop buttons and the pause menu.
/// </summary>
public sealed partial class ObjectivesManager
{
    public const float SprintHoldSeconds = 2f;
    public const float BarkSeconds = 1.4f;
    public const double DrinkSeconds = 2;
    public const double EatSeconds = 4;

    public float joystickUpTime;

    /// <summary>Every frame the movement stick is held: held long enough, the dog sprints.</summary>
    public void JoystickDown()
    {
        joystickUpTime += Engine.Clock.Delta;
        if (joystickUpTime >= SprintHoldSeconds)
        {
            sprint?.Invoke(true);
        }
    }

    public void JoystickUp()
    {
        joystickUpTime = 0;
        sprint?.Invoke(false);
    }

    /// <summary>The dog performed an action; drinking and eating count for their objectives a little later, a bark barks.</summary>
    public void OnPerformAction()
    {
        int a = currentActionId;
        if (a == Constants.RoarValue && !barking)
        {
            barking = true;
            Invoke(nameof(BarkingOff), BarkSeconds);
            soundManager.LiveIn(Engine)?.Bark();
            return;
        }

        if (a == Constants.ThirstValue && !IsFlagSet(thirstIndex))
        {
            Invoke(nameof(ObjectiveCompleted), DrinkSeconds);
            NotePendingCompletion(DrinkSeconds);
        }

        if (a == Constants.HungerValue && (!IsFlagSet(hungerIndex) || !IsFlagSet(secondHungerIndex)))
        {
            Invoke(nameof(ObjectiveCompleted), EatSeconds);
            NotePendingCompletion(EatSeconds);
        }

        currentActionId = -1;
    }

    /// <summary>A drink or a meal has begun that completes the objective <paramref name="seconds"/> from now.</summary>
    private void NotePendingCompletion(double seconds)
    {
        _pendingSince = Engine.Clock.Time;
        _pendingFor = Math.Max(seconds, 1e-3);
    }

    public void BarkingOff() => barking = false;

    /// <summary>Counts one act of mischief; only the mischief objective counts, and it completes once the count is low enough.</summary>
    public void DecreaseNaughtiness()
    {
        if (N != StoryTable.MischiefIndex)
        {
            return;
        }

        naughtinessCount--;
        if (naughtinessCount <= MischiefCompleteAt)
        {
            ObjectiveCompleted();
        }
    }

    public void OnPickup()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        doggy?.GetComponent<Animator>()?.Play("Pick UP");
    }

    public void OnDrop()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        doggy?.GetComponent<Animator>()?.Play("Drop");
    }

    public void OnClickPause()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        ReleaseMovementStick();
        pausePanel?.SetActive(true);
    }

    private void ReleaseMovementStick() => joystick?.Release();

    public void OnClickResume()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        pausePanel?.SetActive(false);
    }

    public void OnClickHome()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        AdsManager.LiveIn(Engine)?.ShowAdds();
        Engine.Scenes.Load((int)Scene.MainMenu);
    }

    public void DisableCamera() => SetFollowCamera(false);

    public void EnableCamera() => SetFollowCamera(true);

    public void DebugId(int id) => Engine.Log.Debug("Id " + id.ToString(CultureInfo.InvariantCulture));
}
