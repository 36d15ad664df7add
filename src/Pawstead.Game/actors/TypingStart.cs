using System.Text;
using Pawstead.Engine.Core;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Actors;

/// <summary>
/// Types a story text onto its panel one character at a time. Whatever the text element holds when the
/// component is enabled is the story; a skip shows it whole and closes the panel a second later.
/// </summary>
public sealed class TypingStart : Behaviour
{
    public Text? txt;
    public string story = "";
    public float textTimer = 0.04f;
    public SceneObject? panel;

    private readonly StringBuilder _typed = new();

    public void OnClickSkip()
    {
        StopAllRoutines();
        if (txt is not null)
        {
            txt.Content = story;
        }

        Invoke(nameof(DisablePanel), 1);
    }

    public void DisablePanel() => panel?.SetActive(false);

    /// <summary>Starts typing afresh; the game clock runs again if it was paused.</summary>
    protected override void OnEnable()
    {
        Engine.Clock.TimeScale = 1;
        txt = SceneObject.GetComponent<Text>();
        story = txt?.Content ?? "";
        if (txt is not null)
        {
            txt.Content = " ";
        }

        StartRoutine(PlayText());
    }

    private IEnumerator<Wait> PlayText()
    {
        _typed.Clear().Append(' ');
        foreach (char c in story)
        {
            _typed.Append(c);
            if (txt is not null)
            {
                txt.Content = _typed.ToString();
            }

            yield return Wait.Seconds(textTimer);
        }

        yield return Wait.Seconds(1);
    }
}
