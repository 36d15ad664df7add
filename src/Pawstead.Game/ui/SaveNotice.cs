using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.UI;

/// <summary>
/// Tells the player, over every scene, when progress is not reaching the disk. While the preference store
/// reports a problem a strip at the top says so; the first time saving fails after it had been working, a
/// popup gives the reason once, and OK (or Escape, or the pad's East button) closes it. The store keeps
/// retrying on its own, and the strip goes once a save lands. Reads one reference a frame; texts are made
/// only when the problem changes.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public SceneObject? warning;
    public Text? warningText;
    public SceneObject? popup;
    public Text? popupBody;
    public SceneObject? okButton;

    /// <summary>Put before the store's reason in the strip: "Progress can't be saved: ".</summary>
    public string warningLead = "";

    /// <summary>Put before the store's reason in the popup.</summary>
    public string popupLead = "";

    /// <summary>Put after the reason in the popup.</summary>
    public string popupTail = "";

    private string? _shown;
    private bool _savingWorked;
    private bool _popupDone;

    /// <summary>True while the popup is up.</summary>
    public bool PopupShown => popup is { ActiveInHierarchy: true };

    /// <summary>Closes the popup; bound to its OK button.</summary>
    public void Dismiss() => popup?.SetActive(false);

    protected override void OnStart()
    {
        // A folder that could not be written from the start is said by the strip; the popup is for news.
        _shown = Engine.Prefs.SaveProblem;
        _savingWorked = _shown is null;
        if (_shown is { } problem)
        {
            ShowWarning(problem);
        }
    }

    protected override void OnUpdate()
    {
        if (popup is { Active: true } && (Engine.Input.GetKeyDown(Key.Escape) || Engine.Input.GetPadButtonDown(PadButton.East)))
        {
            Dismiss();
        }

        string? problem = Engine.Prefs.SaveProblem;
        if (ReferenceEquals(problem, _shown))
        {
            return;
        }

        _shown = problem;
        if (problem is null)
        {
            _savingWorked = true;
            warning?.SetActive(false);
            Engine.Log.Info("On screen: the warning about saving is gone; progress is saved again.");
            return;
        }

        ShowWarning(problem);
        if (_savingWorked && !_popupDone && popup is not null)
        {
            _popupDone = true;
            string message = popupLead + problem + popupTail;
            if (popupBody is not null)
            {
                popupBody.Content = message;
            }

            popup.SetActive(true);
            Engine.Log.Info("On screen: a popup says " + message);
        }
    }

    private void ShowWarning(string problem)
    {
        string line = warningLead + problem;
        if (warningText is not null)
        {
            warningText.Content = line;
        }

        warning?.SetActive(true);
        Engine.Log.Warning("On screen: " + line);
    }
}
