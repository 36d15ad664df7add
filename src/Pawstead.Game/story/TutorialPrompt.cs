using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Story;

/// <summary>
/// Says in words what the tutorial's current step asks, for the input the player is using (the screen, the keys
/// and mouse, or a pad, switching as they switch), and keeps the controls the tutorial points at on screen while it
/// points at them, even while keys or a pad would hide the on-screen controls.
/// </summary>
public sealed class TutorialPrompt : Behaviour
{
    /// <summary>Each new line the prompt shows is written to the debug log after this.</summary>
    public const string LogPrefix = "Tutorial prompt: ";

    public ObjectivesManager? chain;

    /// <summary>Where the player's input is read and the on-screen controls are shown or hidden.</summary>
    public DesktopControls? controls;

    /// <summary>The panel that holds <see cref="message"/>; shown while there is a step to tell.</summary>
    public SceneObject? panel;

    public Text? message;

    /// <summary>The words for each kind of control a step can point at.</summary>
    public List<TutorialStepText> steps = [];

    private int _shownStep = -2;
    private InputKind _shownKind;
    private int _shownHands = -1;

    /// <summary>Every frame: when the step, the pointing hints or the player's input changed, tells the new step.</summary>
    protected override void OnUpdate()
    {
        if (chain is not { IsAlive: true } c)
        {
            return;
        }

        int hands = ShownHands(c);
        int step = hands != 0 && c.tutorialIndex < c.tutorialHand.Count ? c.tutorialIndex : -1;
        var kind = controls?.LastInput ?? InputKind.Touch;
        if (step == _shownStep && kind == _shownKind && hands == _shownHands)
        {
            return;
        }

        _shownStep = step;
        _shownKind = kind;
        _shownHands = hands;
        KeepPointedAtShown(c, hands);
        string line = step >= 0 ? Line(c, step, kind) : "";
        if (message is not null && message.Content != line)
        {
            message.Content = line;
            if (line.Length > 0)
            {
                Engine.Log.Debug(LogPrefix + line);
            }
        }

        panel?.SetActive(line.Length > 0);
    }

    /// <summary>The words for <paramref name="step"/> on <paramref name="kind"/>, with the keys or button filled in.</summary>
    public string Line(ObjectivesManager tutorialChain, int step, InputKind kind)
    {
        ArgumentNullException.ThrowIfNull(tutorialChain);
        var control = step >= 0 && step < tutorialChain.tutorial.Count ? tutorialChain.tutorial[step] : null;
        if (controls?.RoleOf(control) is not { } role || StepFor(role) is not { } words)
        {
            return "";
        }

        string line = words.For(kind);
        return line.Contains(TutorialStepText.InputToken, StringComparison.Ordinal)
            ? line.Replace(TutorialStepText.InputToken, ControlNames.Of(controls.bindings, role, kind), StringComparison.Ordinal)
            : line;
    }

    /// <summary>The words for the controls of <paramref name="role"/>, if any.</summary>
    public TutorialStepText? StepFor(ControlRole role)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].Role == role)
            {
                return steps[i];
            }
        }

        return null;
    }

    // One bit per pointing hint that is shown; the tutorial has a handful of steps.
    private static int ShownHands(ObjectivesManager c)
    {
        int bits = 0;
        for (int i = 0; i < c.tutorialHand.Count && i < 31; i++)
        {
            if (c.tutorialHand[i] is { Active: true })
            {
                bits |= 1 << i;
            }
        }

        return bits;
    }

    private void KeepPointedAtShown(ObjectivesManager c, int hands)
    {
        if (controls is null)
        {
            return;
        }

        for (int i = 0; i < c.tutorial.Count; i++)
        {
            controls.KeepShown(c.tutorial[i], i < 31 && (hands & (1 << i)) != 0);
        }

        if (c.tutorialBg is { } backdrop)
        {
            controls.KeepShown(backdrop, hands != 0);
        }
    }
}
