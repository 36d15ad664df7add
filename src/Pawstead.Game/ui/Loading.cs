using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;
using GameScene = Pawstead.Game.State.Scene;

namespace Pawstead.Game.UI;

/// <summary>
/// The loading screen. Shown, it asks for the main menu at once; through <see cref="LoadLevel(string, float)"/>
/// it also waits, then loads a scene in the background while the bar and the percentage follow the load,
/// and removes itself when the load is done.
/// </summary>
public sealed class Loading : Behaviour
{
    public Image? loadingBar;
    public Text? loadingCounter;
    public LoadOperation? loadOperation;

    private float _shownProgress = -1f;

    public void LoadLevel(string level, float delay)
    {
        SceneObject.SetActive(true);
        StartRoutine(LoadAfter(level, delay));
    }

    public void LoadLevel(int level, float delay)
    {
        SceneObject.SetActive(true);
        StartRoutine(LoadAfter(level, delay));
    }

    /// <summary>The percentage as shown: progress × 100 in general format, cut (never rounded) to four characters.</summary>
    public static string FormatPercent(float progress)
    {
        float p = progress * 100f;
        string t = p.ToString("G7", CultureInfo.InvariantCulture);
        if (t.Length > 4)
        {
            t = t[..4];
        }

        return t + " %";
    }

    protected override void OnEnable() => Engine.Scenes.Load((int)GameScene.MainMenu);

    protected override void OnUpdate()
    {
        if (loadOperation is null)
        {
            return;
        }

        if (loadingBar is not null)
        {
            loadingBar.FillAmount = loadOperation.Progress;
        }

        // The text only changes when the progress does, so a waiting screen builds no strings.
        if (loadingCounter is not null && loadOperation.Progress != _shownProgress)
        {
            _shownProgress = loadOperation.Progress;
            loadingCounter.Content = FormatPercent(loadOperation.Progress);
        }

        if (loadOperation.IsDone)
        {
            Engine.Destroy(SceneObject);
        }
    }

    private IEnumerator<Wait> LoadAfter(string level, float delay)
    {
        yield return Wait.Seconds(delay);
        loadOperation = Engine.Scenes.LoadInBackground(level);
    }

    private IEnumerator<Wait> LoadAfter(int level, float delay)
    {
        yield return Wait.Seconds(delay);
        loadOperation = Engine.Scenes.LoadInBackground(level);
    }
}
