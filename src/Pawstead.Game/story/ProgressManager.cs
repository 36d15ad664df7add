using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// The row of progress bars, one per arena hurdle group. Each fills as the objective number grows; when the
/// number reaches a bar's target exactly, that group's hurdles unlock and the unlock popup is flagged for
/// the gameplay manager to show after the task-completed view.
/// </summary>
public sealed class ProgressManager : Behaviour
{
    public static ProgressManager? instance;

    /// <summary>The remembered ProgressManager when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static ProgressManager? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    public List<Image> bars = [];

    /// <summary>Per bar, the icon of its group: drawn in <see cref="lockedColor"/> until the bar is full, then in <see cref="unlockedColor"/>.</summary>
    public List<Image> icons = [];
    public Color4 lockedColor = Color4.White;
    public Color4 unlockedColor = Color4.White;

    /// <summary>Per group, the objective number at which its bar is full and the group unlocks.</summary>
    public List<float> barRequiredPercentage = [];
    public List<int> numberOfHurdlesUnlocked = [];
    public List<string> unlockMessage = [];
    public Text? hurdlesCount;
    public bool showUnlockPopUp;

    /// <summary>Called by the objective chain at each completion, after the objective number has advanced.</summary>
    public void CheckProgress()
    {
        InitialCutScene.LiveIn(Engine)?.ChangeBehaviour();

        if (Constants.AllUnlocked)
        {
            for (int i = 0; i < barRequiredPercentage.Count; i++)
            {
                SetFill(i, 1f);
            }

            return;
        }

        int n = Constants.ObjectiveNum;
        for (int i = 0; i < barRequiredPercentage.Count; i++)
        {
            SetFill(i, FillFor(n, barRequiredPercentage[i]));
            if (barRequiredPercentage[i] == n)
            {
                if (hurdlesCount is not null && i < unlockMessage.Count)
                {
                    hurdlesCount.Content = unlockMessage[i];
                }

                showUnlockPopUp = true;
                Constants.UnlockedHurdlesCount += i < numberOfHurdlesUnlocked.Count ? numberOfHurdlesUnlocked[i] : 0;
                Constants.CurrentHurdle = i;
                if (i == barRequiredPercentage.Count - 1)
                {
                    Constants.AllUnlocked = true;
                }
            }
        }
    }

    /// <summary>The fill of a bar for objective number <paramref name="n"/>: full from its target on.</summary>
    public static float FillFor(int n, float target) => target == 0 ? 1f : Math.Clamp(n / target, 0f, 1f);

    protected override void OnCreate()
    {
        showUnlockPopUp = false;
        instance = this;
    }

    /// <summary>Shows the bars for the stored objective number whenever the row is shown.</summary>
    protected override void OnEnable()
    {
        int n = Constants.ObjectiveNum;
        for (int i = 0; i < bars.Count; i++)
        {
            SetFill(i, i < barRequiredPercentage.Count ? FillFor(n, barRequiredPercentage[i]) : 0f);
        }
    }

    private void SetFill(int i, float fill)
    {
        if (i < bars.Count)
        {
            bars[i].FillAmount = fill;
        }

        if (i < icons.Count)
        {
            icons[i].Color = fill >= 1f ? unlockedColor : lockedColor;
        }
    }
}
