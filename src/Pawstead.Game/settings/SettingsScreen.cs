using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;
using Pawstead.Game.State;
using Pawstead.Game.UI;

namespace Pawstead.Game.Settings;

/// <summary>
/// The settings screen: four pages behind tabs (Sound, Graphics, Controls, Game), each with its own "Reset to
/// defaults", and a Done button. It opens over whatever opened it (the menu, the pause panel) and closes back
/// to it; Escape and the pad's right button close it too, unless a binding waits for a key. Tab and Shift+Tab, or
/// the pad's shoulder buttons, turn the pages; the focus ring moves between the controls of the page shown.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>The screen's canvas, shown while open.</summary>
    public SceneObject? screen;

    /// <summary>One page per tab, in the order of <see cref="SettingsTab"/>.</summary>
    public List<SceneObject> pages = [];

    /// <summary>One button per tab, in the same order.</summary>
    public List<Button> tabButtons = [];

    /// <summary>Per tab, the mark under its button shown while its page is.</summary>
    public List<SceneObject> tabMarks = [];

    public Button? resetButton;
    public Button? doneButton;

    /// <summary>Reached with the tab being reset after its settings went back to their defaults (the quality and the game's toggles).</summary>
    public UiEvent<int> onReset { get; } = new();

    /// <summary>The keys that close the screen, besides the pad's right button.</summary>
    public Key[] closeKeys = [Key.Escape];

    /// <summary>The keyboard and pad focus over the screen's controls; it goes to a page's tab when that page is turned to.</summary>
    public FocusRing? focus;

    private long _openedFrame = -1;
    private long _listenedFrame = -10;

    public SettingsTab Current { get; private set; }

    public bool IsOpen => screen?.Active == true;

    /// <summary>Opens on the Sound page (or the page last shown in this scene).</summary>
    public void Open()
    {
        Audio.soundManager.LiveIn(Engine)?.OnClick();
        _openedFrame = Engine.Clock.FrameCount;
        screen?.SetActive(true);
        ShowTab(Current);
    }

    public void Close()
    {
        Audio.soundManager.LiveIn(Engine)?.OnClick();
        bool wasOpen = IsOpen;
        screen?.SetActive(false);

        // Every change was stored as it was made; closing says so.
        if (wasOpen)
        {
            Engine.Log.Info("Settings: closed.");
            Content.Ui.DesktopMessages.SettingsSaved(Engine);
        }
    }

    public void ShowTab(SettingsTab tab)
    {
        Current = tab;
        Engine.Log.Info($"Settings: the {tab} page.");
        if (focus is not null && (int)tab < tabButtons.Count)
        {
            focus.home = tabButtons[(int)tab];
        }

        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == (int)tab);
            if (i < tabMarks.Count)
            {
                tabMarks[i].SetActive(i == (int)tab);
            }
        }
    }

    /// <summary>Puts the settings of the page shown back to their defaults.</summary>
    public void ResetTab()
    {
        Audio.soundManager.LiveIn(Engine)?.OnClick();
        DesktopSettings.Reset(Current);
        if (Current == SettingsTab.Controls)
        {
            KeyBindings.Reset();
        }

        onReset.Invoke((int)Current);
    }

    /// <summary>Runs when created: hooks the tabs and the buttons.</summary>
    protected override void OnCreate()
    {
        for (int i = 0; i < tabButtons.Count; i++)
        {
            var tab = (SettingsTab)i;
            tabButtons[i].OnClick.AddListener(() =>
            {
                Audio.soundManager.LiveIn(Engine)?.OnClick();
                ShowTab(tab);
            });
        }

        resetButton?.OnClick.AddListener(ResetTab);
        doneButton?.OnClick.AddListener(Close);
    }

    /// <summary>Runs every frame: Escape or the pad's right button closes the open screen; Tab or a shoulder button turns the page.</summary>
    protected override void OnUpdate()
    {
        long frame = Engine.Clock.FrameCount;
        if (BindingRow.AnyListening)
        {
            _listenedFrame = frame;
        }

        // The key that ended a wait for a binding was bound, and does nothing else.
        if (!IsOpen || frame - _listenedFrame <= 1 || frame == _openedFrame)
        {
            return;
        }

        var input = Engine.Input;
        if (DesktopBindings.Pressed(input, closeKeys) || input.GetPadButtonDown(PadButton.East))
        {
            // The same Escape does not also close the pause panel under the screen.
            FocusRing.Claim(Engine);
            Close();
            return;
        }

        int turn = PageTurn(input);
        if (turn != 0 && tabButtons.Count > 0 && focus?.Reaches() != false)
        {
            var tab = (SettingsTab)(((int)Current + turn + tabButtons.Count) % tabButtons.Count);
            Audio.soundManager.LiveIn(Engine)?.OnClick();
            ShowTab(tab);
            focus?.Focus(tabButtons[(int)tab]);
        }
    }

    private static int PageTurn(InputState input)
    {
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetPadButtonDown(PadButton.RightShoulder) || (input.GetKeyDown(Key.Tab) && !shift))
        {
            return 1;
        }

        return input.GetPadButtonDown(PadButton.LeftShoulder) || (input.GetKeyDown(Key.Tab) && shift) ? -1 : 0;
    }
}
