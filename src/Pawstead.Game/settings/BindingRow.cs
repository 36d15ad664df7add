using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Settings;

/// <summary>
/// One action on the controls page: its keys on one button and its pad button on another. Pressing either waits
/// for the next key (or pad button) and binds it; pressing it again while it waits leaves the binding as it was.
/// </summary>
public sealed class BindingRow : Behaviour
{
    public const string Waiting = "Press a key…";
    public const string WaitingPad = "Press a pad button…";

    public BoundAction action;
    public Button? keyButton;
    public Text? keyText;
    public Button? padButton;
    public Text? padText;

    private static BindingRow? _listening;
    private bool _forPad;
    private int _shown = -1;
    private long _listenFrame = -1;

    /// <summary>True while some row waits for a key, so the keys do nothing else meanwhile (Escape does not close the screen).</summary>
    public static bool AnyListening => _listening is { IsAlive: true, IsActiveAndEnabled: true };

    /// <summary>Stops any row of an earlier run waiting for a key.</summary>
    internal static void Forget() => _listening = null;

    /// <summary>Runs when created: hooks the two buttons.</summary>
    protected override void OnCreate()
    {
        keyButton?.OnClick.AddListener(() => Listen(pad: false));
        padButton?.OnClick.AddListener(() => Listen(pad: true));
    }

    /// <summary>Runs when shown: shows the current bindings.</summary>
    protected override void OnEnable() => Show();

    /// <summary>Runs when hidden: stops waiting.</summary>
    protected override void OnDisable()
    {
        if (_listening == this)
        {
            _listening = null;
        }
    }

    /// <summary>Runs every frame: binds the key pressed while waiting, and shows the bindings again after a change.</summary>
    protected override void OnUpdate()
    {
        // The key or pad button that pressed this row (Enter, the pad's bottom button) is not the one it waits for.
        if (_listening == this && Engine.Clock.FrameCount != _listenFrame)
        {
            Catch(Engine.Input);
        }

        if (_shown != DesktopSettings.Version && _listening != this)
        {
            Show();
        }
    }

    private void Listen(bool pad)
    {
        Audio.soundManager.LiveIn(Engine)?.OnClick();
        if (_listening == this && _forPad == pad)
        {
            _listening = null;
            Show();
            return;
        }

        _listening?.Show();
        _listening = this;
        _forPad = pad;
        _listenFrame = Engine.Clock.FrameCount;
        Show();
    }

    private void Catch(InputState input)
    {
        if (_forPad)
        {
            for (int b = 0; b < (int)PadButton.Count; b++)
            {
                if (input.GetPadButtonDown((PadButton)b))
                {
                    _listening = null;
                    KeyBindings.BindPad(action, (PadButton)b);
                    return;
                }
            }

            return;
        }

        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if (input.GetKeyDown(key) && KeyBindings.CanBind(key))
            {
                _listening = null;
                KeyBindings.Bind(action, key);
                return;
            }
        }
    }

    private void Show()
    {
        _shown = DesktopSettings.Version;
        bool listening = _listening == this;
        if (keyText is not null)
        {
            keyText.Content = listening && !_forPad ? Waiting : KeyBindings.KeyText(action);
        }

        if (padText is not null && KeyBindings.HasPad(action))
        {
            padText.Content = listening && _forPad ? WaitingPad : ControlNames.PadName(KeyBindings.Pad(action));
        }
    }
}
