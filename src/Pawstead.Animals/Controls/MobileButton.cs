using Pawstead.Animals.Events;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Animals.Controls;

/// <summary>
/// An on-screen button of the controls. It answers as soon as the finger comes down (a game control should not
/// wait for the lift), and tells whether it is being held for buttons that act while held, such as sprint.
/// </summary>
public sealed class MobileButton : Behaviour
{
    /// <summary>The engine button that is pressed; found on this object when left empty.</summary>
    public Button? button;

    /// <summary>When set, raised with true when the button is first held and with false when it is let go.</summary>
    public BoolEvent? holdEvent;

    /// <summary>Raised once per press, when the finger comes down or <see cref="Press"/> is called.</summary>
    public readonly PackEvent onPressed = new();

    private bool _wasDown;
    private bool _virtualHeld;
    private bool _reportedHeld;

    /// <summary>Held by a finger or by a key (<see cref="SetVirtualHeld"/>).</summary>
    public bool IsHeld => _virtualHeld || (button is { IsPressed: true, Interactable: true });

    /// <summary>
    /// A press from the keyboard or pad: raises <see cref="onPressed"/> at once, then clicks the engine button as a
    /// finger's tap would (only while it is shown), so its click listeners hear the key too.
    /// </summary>
    public void Press()
    {
        onPressed.Invoke();
        button?.Press();
    }

    /// <summary>Holds the button from a key, as a finger would (raising <see cref="onPressed"/> when the hold begins).</summary>
    public void SetVirtualHeld(bool held)
    {
        if (held && !_virtualHeld && !IsHeld)
        {
            _virtualHeld = true;
            onPressed.Invoke();
        }

        _virtualHeld = held;
        ReportHold();
    }

    /// <summary>Runs once at creation: finds the button on this object if none was given.</summary>
    protected override void OnCreate() => button ??= SceneObject.GetComponent<Button>();

    /// <summary>Every frame, after the UI events: a press that began this frame fires; a change of hold is reported.</summary>
    protected override void OnUpdate()
    {
        bool down = button is { IsPressed: true, Interactable: true };
        if (down && !_wasDown && !_virtualHeld)
        {
            onPressed.Invoke();
        }

        _wasDown = down;
        ReportHold();
    }

    /// <summary>A button hidden while held counts as let go.</summary>
    protected override void OnDisable()
    {
        _wasDown = false;
        _virtualHeld = false;
        if (_reportedHeld)
        {
            _reportedHeld = false;
            holdEvent?.Invoke(false);
        }
    }

    private void ReportHold()
    {
        bool held = IsHeld;
        if (held != _reportedHeld)
        {
            _reportedHeld = held;
            holdEvent?.Invoke(held);
        }
    }
}
