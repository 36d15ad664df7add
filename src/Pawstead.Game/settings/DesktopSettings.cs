using System.Globalization;
using Pawstead.Game.State;

namespace Pawstead.Game.Settings;

/// <summary>
/// Reads and writes the desktop settings of <see cref="SettingsTable"/> in the preference store. A stored value the
/// setting cannot hold (a volume of 900, a frame cap of −3) is read as the nearest one it can, with one warning in
/// the log per key and run. <see cref="Version"/> changes with every write, so whoever applies the settings can
/// tell news by a number instead of reading every key each frame.
/// </summary>
public static class DesktopSettings
{
    private static readonly HashSet<string> Warned = [];

    /// <summary>Goes up by one with every change of a setting or a binding.</summary>
    public static int Version { get; private set; } = 1;

    public static int Get(SettingId id)
    {
        var spec = SettingsTable.Spec(id);
        int stored = Constants.Store.GetInt(spec.Key, spec.Default);
        if (spec.Allows(stored))
        {
            return stored;
        }

        int mended = spec.Mend(stored);
        Warn(spec.Key, $"Setting \"{spec.Key}\" holds {stored.ToString(CultureInfo.InvariantCulture)}, which it cannot be; using {mended.ToString(CultureInfo.InvariantCulture)}.");
        return mended;
    }

    public static bool IsOn(SettingId id) => Get(id) != 0;

    /// <summary>Stores <paramref name="value"/>, mended into the setting's values first.</summary>
    public static void Set(SettingId id, int value)
    {
        var spec = SettingsTable.Spec(id);
        int v = spec.Allows(value) ? value : spec.Mend(value);
        if (Constants.Store.HasKey(spec.Key) && Constants.Store.GetInt(spec.Key) == v)
        {
            return;
        }

        Constants.Store.SetInt(spec.Key, v);
        Changed();
    }

    public static void Set(SettingId id, bool on) => Set(id, on ? 1 : 0);

    /// <summary>Puts every setting of <paramref name="tab"/> back to its default.</summary>
    public static void Reset(SettingsTab tab)
    {
        foreach (var spec in SettingsTable.All)
        {
            if (spec.Tab == tab)
            {
                Constants.Store.DeleteKey(spec.Key);
            }
        }

        Changed();
    }

    /// <summary>Marks a change made through the store directly (the bindings), so appliers pick it up.</summary>
    public static void Changed() => Version++;

    /// <summary>Writes <paramref name="message"/> to the log once per <paramref name="key"/> and run.</summary>
    public static void Warn(string key, string message)
    {
        if (Warned.Add(key))
        {
            PawsteadGame.Engine?.Log.Warning(message);
        }
    }

    /// <summary>Forgets the warnings given and the editor and binding of an earlier run, for a new run on a new store.</summary>
    internal static void NewRun()
    {
        Warned.Clear();
        Version++;
        UICustomization.Instance = null;
        BindingRow.Forget();
    }
}
