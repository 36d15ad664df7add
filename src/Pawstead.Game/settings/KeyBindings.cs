using Pawstead.Animals.Controls;
using Pawstead.Engine.Input;
using Pawstead.Game.State;

namespace Pawstead.Game.Settings;

/// <summary>
/// The player's keys and pad buttons, stored by name under "settings.key." and "settings.pad." plus the action
/// ("settings.key.Jump" = "F"; a second key after a space, "W Up"). Binding a key that another action holds gives
/// that action the key being replaced: keys are swapped, never lost. A stored name that is no key falls back to
/// the action's default keys with one warning. F11 and F12 belong to the window and cannot be bound.
/// </summary>
public static class KeyBindings
{
    public const string KeyPrefix = "settings.key.";
    public const string PadPrefix = "settings.pad.";

    private static readonly DesktopBindings Defaults = new();
    private static readonly Key[] MuteDefault = [Key.M];
    private static readonly Key[] FpsDefault = [Key.F3];
    private static readonly int ActionCount = Enum.GetValues<BoundAction>().Length;

    public static IReadOnlyList<BoundAction> Actions { get; } = Enum.GetValues<BoundAction>();

    /// <summary>The player-facing name of an action.</summary>
    public static string Label(BoundAction action) => action switch
    {
        BoundAction.Forward => "Forward",
        BoundAction.Back => "Back",
        BoundAction.Left => "Left",
        BoundAction.Right => "Right",
        BoundAction.Sprint => "Sprint",
        BoundAction.Action => "Bark / eat / dig",
        BoundAction.PickUp => "Pick up / drop",
        BoundAction.Jump => "Jump",
        BoundAction.Pause => "Pause / back",
        BoundAction.Mute => "Mute",
        _ => "Frame rate overlay",
    };

    public static bool HasPad(BoundAction action) => action is BoundAction.Sprint or BoundAction.Action or BoundAction.PickUp or BoundAction.Jump or BoundAction.Pause;

    public static bool CanBind(Key key) => key is not (Key.None or Key.F11 or Key.F12 or Key.Count);

    public static Key[] DefaultKeys(BoundAction action) => action switch
    {
        BoundAction.Forward => Defaults.Forward,
        BoundAction.Back => Defaults.Back,
        BoundAction.Left => Defaults.Left,
        BoundAction.Right => Defaults.Right,
        BoundAction.Sprint => Defaults.Sprint,
        BoundAction.Action => Defaults.Action,
        BoundAction.PickUp => Defaults.PickUp,
        BoundAction.Jump => Defaults.Jump,
        BoundAction.Pause => Defaults.Pause,
        BoundAction.Mute => MuteDefault,
        _ => FpsDefault,
    };

    public static PadButton DefaultPad(BoundAction action) => action switch
    {
        BoundAction.Sprint => Defaults.SprintPad,
        BoundAction.Action => Defaults.ActionPad,
        BoundAction.PickUp => Defaults.PickUpPad,
        BoundAction.Jump => Defaults.JumpPad,
        _ => Defaults.PausePad,
    };

    /// <summary>The keys bound to <paramref name="action"/>, first the one the settings screen changes.</summary>
    public static Key[] Keys(BoundAction action)
    {
        string key = KeyPrefix + action;
        if (!Constants.Store.HasKey(key))
        {
            return DefaultKeys(action);
        }

        string stored = Constants.Store.GetString(key);
        var names = stored.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var keys = new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (!Enum.TryParse(names[i], ignoreCase: false, out keys[i]) || !Enum.IsDefined(keys[i]) || !CanBind(keys[i]) || int.TryParse(names[i], out _))
            {
                DesktopSettings.Warn(key, $"Binding \"{key}\" holds \"{stored}\", which is not a key that can be bound; using the default keys.");
                return DefaultKeys(action);
            }
        }

        return keys.Length == 0 ? DefaultKeys(action) : keys;
    }

    public static PadButton Pad(BoundAction action)
    {
        string key = PadPrefix + action;
        if (!Constants.Store.HasKey(key))
        {
            return DefaultPad(action);
        }

        string stored = Constants.Store.GetString(key);
        if (Enum.TryParse(stored, ignoreCase: false, out PadButton b) && Enum.IsDefined(b) && b != PadButton.Count && !int.TryParse(stored, out _))
        {
            return b;
        }

        DesktopSettings.Warn(key, $"Binding \"{key}\" holds \"{stored}\", which is not a pad button; using {DefaultPad(action)}.");
        return DefaultPad(action);
    }

    /// <summary>
    /// Makes <paramref name="key"/> the first key of <paramref name="action"/>. Whichever action held it (this one's
    /// second key included) gets the key it replaces in its place. False when the key cannot be bound.
    /// </summary>
    public static bool Bind(BoundAction action, Key key)
    {
        if (!CanBind(key))
        {
            return false;
        }

        var all = new Key[ActionCount][];
        for (int i = 0; i < ActionCount; i++)
        {
            all[i] = (Key[])Keys((BoundAction)i).Clone();
        }

        var mine = all[(int)action];
        Key old = mine.Length > 0 ? mine[0] : Key.None;
        if (old == key)
        {
            return true;
        }

        for (int i = 0; i < ActionCount; i++)
        {
            var keys = all[i];
            for (int k = 0; k < keys.Length; k++)
            {
                if (keys[k] == key && !(i == (int)action && k == 0))
                {
                    keys[k] = old;
                }
            }
        }

        if (mine.Length == 0)
        {
            all[(int)action] = [key];
        }
        else
        {
            mine[0] = key;
        }

        for (int i = 0; i < ActionCount; i++)
        {
            Store((BoundAction)i, Distinct(all[i]));
        }

        DesktopSettings.Changed();
        return true;
    }

    /// <summary>Makes <paramref name="button"/> the pad button of <paramref name="action"/>, swapping with the action that held it.</summary>
    public static void BindPad(BoundAction action, PadButton button)
    {
        var old = Pad(action);
        foreach (var other in Actions)
        {
            if (other != action && HasPad(other) && Pad(other) == button)
            {
                Constants.Store.SetString(PadPrefix + other, old.ToString());
            }
        }

        Constants.Store.SetString(PadPrefix + action, button.ToString());
        DesktopSettings.Changed();
    }

    /// <summary>Puts every key and pad button back to its default.</summary>
    public static void Reset()
    {
        foreach (var action in Actions)
        {
            Constants.Store.DeleteKey(KeyPrefix + action);
            Constants.Store.DeleteKey(PadPrefix + action);
        }

        DesktopSettings.Changed();
    }

    /// <summary>Copies the bindings into what drives the on-screen controls.</summary>
    public static void ApplyTo(DesktopBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Forward = Keys(BoundAction.Forward);
        bindings.Back = Keys(BoundAction.Back);
        bindings.Left = Keys(BoundAction.Left);
        bindings.Right = Keys(BoundAction.Right);
        bindings.Sprint = Keys(BoundAction.Sprint);
        bindings.Action = Keys(BoundAction.Action);
        bindings.PickUp = Keys(BoundAction.PickUp);
        bindings.Jump = Keys(BoundAction.Jump);
        bindings.Pause = Keys(BoundAction.Pause);
        bindings.SprintPad = Pad(BoundAction.Sprint);
        bindings.ActionPad = Pad(BoundAction.Action);
        bindings.PickUpPad = Pad(BoundAction.PickUp);
        bindings.JumpPad = Pad(BoundAction.Jump);
        bindings.PausePad = Pad(BoundAction.Pause);
    }

    /// <summary>How the settings screen names the keys of an action: "W or Up arrow".</summary>
    public static string KeyText(BoundAction action) => ControlNames.KeyNames(Keys(action));

    private static Key[] Distinct(Key[] keys)
    {
        var list = new List<Key>(keys.Length);
        foreach (var k in keys)
        {
            if (k != Key.None && !list.Contains(k))
            {
                list.Add(k);
            }
        }

        return [.. list];
    }

    private static void Store(BoundAction action, Key[] keys)
    {
        string key = KeyPrefix + action;
        if (SameAs(keys, DefaultKeys(action)))
        {
            Constants.Store.DeleteKey(key);
        }
        else
        {
            Constants.Store.SetString(key, string.Join(' ', keys));
        }
    }

    private static bool SameAs(Key[] a, Key[] b) => a.AsSpan().SequenceEqual(b);
}
