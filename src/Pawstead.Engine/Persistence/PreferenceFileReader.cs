using System.Text.Json;

namespace Pawstead.Engine.Persistence;

/// <summary>
/// Reads the bytes of prefs.json (layout documented on <see cref="FilePreferenceStore"/>). Runs once
/// when the store opens. Anything our writer could not have produced is refused as a whole, so a
/// damaged file is never half-loaded and then saved over.
/// </summary>
internal static class PreferenceFileReader
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Fills <paramref name="table"/> from <paramref name="bytes"/>, or returns false with the reason
    /// for the log. After a failure the table holds a partial load and must be cleared.
    /// </summary>
    public static bool TryRead(byte[] bytes, PreferenceTable table, out string problem)
    {
        ReadOnlyMemory<byte> content = bytes;
        if (content.Span.StartsWith(Utf8Bom))
        {
            // Editors on Windows like to add one.
            content = content[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(content);
            return TryReadRoot(document.RootElement, table, out problem);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON: {e.Message}";
            return false;
        }
        catch (InvalidOperationException e)
        {
            // Raised for text that is not valid UTF-8 inside a string.
            problem = $"unreadable text: {e.Message}";
            return false;
        }
        catch (ArgumentException e)
        {
            // System.Text.Json already refuses an escaped lone surrogate; should it ever pass one
            // through, the table throws, and that must not stop the game from starting.
            problem = $"unstorable text: {e.Message}";
            return false;
        }
    }

    private static bool TryReadRoot(JsonElement root, PreferenceTable table, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"expected an object at the top, found {root.ValueKind}";
            return false;
        }

        bool sawVersion = false;
        foreach (var section in root.EnumerateObject())
        {
            bool ok;
            switch (section.Name)
            {
                case "version":
                    sawVersion = true;
                    ok = section.Value.ValueKind == JsonValueKind.Number
                        && section.Value.TryGetInt32(out int version)
                        && version == PreferenceFileWriter.FormatVersion;
                    problem = ok ? string.Empty : $"unsupported version {section.Value.GetRawText()}";
                    break;
                case "ints":
                    ok = TryReadSection(section.Value, section.Name, table, TryAddInt, out problem);
                    break;
                case "floats":
                    ok = TryReadSection(section.Value, section.Name, table, TryAddFloat, out problem);
                    break;
                case "strings":
                    ok = TryReadSection(section.Value, section.Name, table, TryAddString, out problem);
                    break;
                default:
                    ok = false;
                    problem = $"unexpected property \"{section.Name}\"";
                    break;
            }

            if (!ok)
            {
                return false;
            }
        }

        if (!sawVersion)
        {
            problem = "no version";
            return false;
        }

        problem = string.Empty;
        return true;
    }

    private static bool TryReadSection(
        JsonElement section,
        string sectionName,
        PreferenceTable table,
        Func<PreferenceTable, string, JsonElement, bool> tryAdd,
        out string problem)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            problem = $"\"{sectionName}\" is {section.ValueKind}, not an object";
            return false;
        }

        foreach (var entry in section.EnumerateObject())
        {
            // The writer keeps every key in exactly one section, so a repeat means the file was
            // edited or damaged: which copy was meant is anyone's guess.
            if (table.HasKey(entry.Name))
            {
                problem = $"key \"{entry.Name}\" appears twice";
                return false;
            }

            if (!tryAdd(table, entry.Name, entry.Value))
            {
                problem = $"\"{sectionName}\" entry \"{entry.Name}\" has the wrong type: {entry.Value.GetRawText()}";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    private static bool TryAddInt(PreferenceTable table, string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            return false;
        }

        table.SetInt(key, number);
        return true;
    }

    private static bool TryAddFloat(PreferenceTable table, string key, JsonElement value)
    {
        float number;
        if (value.ValueKind == JsonValueKind.Number)
        {
            // Out-of-range numbers parse as infinity; the writer spells infinities out instead.
            if (!value.TryGetSingle(out number) || !float.IsFinite(number))
            {
                return false;
            }
        }
        else if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN":
                    number = float.NaN;
                    break;
                case "Infinity":
                    number = float.PositiveInfinity;
                    break;
                case "-Infinity":
                    number = float.NegativeInfinity;
                    break;
                default:
                    return false;
            }
        }
        else
        {
            return false;
        }

        table.SetFloat(key, number);
        return true;
    }

    private static bool TryAddString(PreferenceTable table, string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        table.SetString(key, value.GetString()!);
        return true;
    }
}
