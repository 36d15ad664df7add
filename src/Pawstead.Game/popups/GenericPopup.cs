using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Popups;

/// <summary>
/// A keyed set of message popups, each with a heading, a text, a sound and a small effect, kept for the whole
/// run. <see cref="ShowPopup"/> fills one in and shows it; its OK button hides it again.
/// </summary>
public sealed class GenericPopup : Behaviour
{
    /// <summary>The name of a record that does not exist.</summary>
    public const string Missing = "null";

    public static GenericPopup? instance;

    public AudioSource? startAudioSource;
    public List<Popup> popups = [];

    /// <summary>The live popup set of <paramref name="engine"/>, or null.</summary>
    public static GenericPopup? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    /// <summary>
    /// Shows the record named <paramref name="name"/> with these texts; with <paramref name="disablePopup"/> it
    /// hides itself 3 s of game time later. False (and a log line) when there is no such record.
    /// </summary>
    public bool ShowPopup(string name, string heading, string description, bool disablePopup)
    {
        Popup? found = null;
        foreach (var p in popups)
        {
            if (string.Equals(p.popupName, name, StringComparison.Ordinal))
            {
                found = p;
                break;
            }
        }

        var record = found ?? new Popup();
        if (record.popupName == Missing)
        {
            Engine.Log.Error("popup " + name + " not available.");
            return false;
        }

        if (disablePopup && record.panel is not null)
        {
            StartRoutine(okButtonOff(record.panel));
        }

        if (record.heading is not null)
        {
            record.heading.Content = heading;
        }

        if (record.description is not null)
        {
            record.description.Content = description;
        }

        record.panel?.SetActive(true);

        // The effect plays once: it is gone a second later, and the record shows none after that.
        if (record.additionalObjs.Count > 0 && record.additionalObjs[0] is { IsAlive: true } effect)
        {
            effect.SetActive(true);
            Invoke(() => OnPoppersDestroy(effect), 1.0);
        }

        // Only a stored 1 counts here: a fresh save, which has no "Sound" yet, plays nothing.
        if (Engine.Prefs.GetInt("Sound", 0) == 1 && record.audio is not null)
        {
            startAudioSource?.PlayOneShot(record.audio);
        }

        return true;
    }

    public void BtnOkClick(SceneObject ObjectToDisable)
    {
        ArgumentNullException.ThrowIfNull(ObjectToDisable);
        ObjectToDisable.SetActive(false);
    }

    public void OnPoppersDestroy(SceneObject poppers) => Engine.Destroy(poppers);

    protected override void OnCreate()
    {
        instance = this;
        Engine.Scenes.KeepAcrossLoads(SceneObject);
        foreach (var record in popups)
        {
            record.panel?.SetActive(false);
            var panel = record.panel;
            record.btn_ok?.OnClick.AddListener(() => panel?.SetActive(false));
        }
    }

    private IEnumerator<Wait> okButtonOff(SceneObject panel)
    {
        yield return Wait.Seconds(3);
        panel.SetActive(false);
    }

    /// <summary>One message popup; a record named "null" stands for one that does not exist.</summary>
    public sealed class Popup
    {
        public string popupName = Missing;
        public SceneObject? panel;
        public Text? heading;
        public Text? description;
        public AudioClip? audio;
        public Button? btn_ok;

        /// <summary>Effects shown with the popup; only the first is used, and it may be none.</summary>
        public List<SceneObject?> additionalObjs = [null];
    }
}
