namespace Pawstead.Engine.Persistence;

/// <summary>
/// The in-memory contents shared by every preference store: three typed maps so values are never
/// boxed, with each key living in at most one of them (the newest write decides its type).
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public Dictionary<string, int> Ints => _ints;

    public Dictionary<string, float> Floats => _floats;

    public Dictionary<string, string> Strings => _strings;

    public int Count => _ints.Count + _floats.Count + _strings.Count;

    public int GetInt(string key, int defaultValue) =>
        _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _floats.TryGetValue(key, out float value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public bool HasKey(string key) =>
        _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Stores the value; returns false when it was already there, so nothing needs saving.</summary>
    public bool SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out int old) && old == value)
        {
            return false;
        }

        RequireWellFormed(key, nameof(key));
        _floats.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
        return true;
    }

    /// <summary>Stores the value; returns false when the same bits were already there.</summary>
    public bool SetFloat(string key, float value)
    {
        // Bitwise, so -0 replaces 0 and NaN does not count as a change every frame.
        if (_floats.TryGetValue(key, out float old)
            && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
        {
            return false;
        }

        RequireWellFormed(key, nameof(key));
        _ints.Remove(key);
        _strings.Remove(key);
        _floats[key] = value;
        return true;
    }

    /// <summary>Stores the value; returns false when an equal string was already there.</summary>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal))
        {
            return false;
        }

        RequireWellFormed(key, nameof(key));
        RequireWellFormed(value, nameof(value));
        _ints.Remove(key);
        _floats.Remove(key);
        _strings[key] = value;
        return true;
    }

    /// <summary>Removes the key whatever its type; returns whether it was there.</summary>
    public bool Delete(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    /// <summary>Removes everything; returns whether there was anything.</summary>
    public bool Clear()
    {
        bool hadAny = Count > 0;
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        return hadAny;
    }

    /// <summary>
    /// A lone surrogate cannot be written as UTF-8, so it would come back as U+FFFD after a restart
    /// (and two such keys would collide). Refusing it at the door keeps every value reading back
    /// exactly what was stored.
    /// </summary>
    internal static void RequireWellFormed(string text, string paramName)
    {
        ArgumentNullException.ThrowIfNull(text, paramName);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c))
            {
                continue;
            }

            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }

            throw new ArgumentException($"Contains an unpaired UTF-16 surrogate at index {i}.", paramName);
        }
    }
}
