using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pawstead.Engine.Persistence;

/// <summary>
/// Turns a <see cref="PreferenceTable"/> into the bytes of prefs.json (layout documented on
/// <see cref="FilePreferenceStore"/>). Buffer and JSON writer are kept between saves.
/// </summary>
internal sealed class PreferenceFileWriter
{
    internal const int FormatVersion = 1;

    private static readonly JsonEncodedText VersionName = JsonEncodedText.Encode("version");
    private static readonly JsonEncodedText IntsName = JsonEncodedText.Encode("ints");
    private static readonly JsonEncodedText FloatsName = JsonEncodedText.Encode("floats");
    private static readonly JsonEncodedText StringsName = JsonEncodedText.Encode("strings");
    private static readonly JsonEncodedText NaNText = JsonEncodedText.Encode("NaN");
    private static readonly JsonEncodedText InfinityText = JsonEncodedText.Encode("Infinity");
    private static readonly JsonEncodedText NegativeInfinityText = JsonEncodedText.Encode("-Infinity");

    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;

    public PreferenceFileWriter()
    {
        // Players do open this file; keep it indented and leave non-ASCII text readable. The relaxed
        // encoder still escapes quotes, backslashes and control characters.
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions
        {
            Indented = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
    }

    /// <summary>The whole file for the table's current contents; valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize(PreferenceTable table)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);

        _json.WriteStartObject();
        _json.WriteNumber(VersionName, FormatVersion);

        _json.WriteStartObject(IntsName);
        foreach (var (key, value) in table.Ints)
        {
            _json.WriteNumber(key, value);
        }

        _json.WriteEndObject();

        _json.WriteStartObject(FloatsName);
        foreach (var (key, value) in table.Floats)
        {
            // JSON has no literal for these; .NET's float formatting of the rest is shortest
            // round-trip, so every finite value reads back bit for bit.
            if (float.IsNaN(value))
            {
                _json.WriteString(key, NaNText);
            }
            else if (float.IsPositiveInfinity(value))
            {
                _json.WriteString(key, InfinityText);
            }
            else if (float.IsNegativeInfinity(value))
            {
                _json.WriteString(key, NegativeInfinityText);
            }
            else
            {
                _json.WriteNumber(key, value);
            }
        }

        _json.WriteEndObject();

        _json.WriteStartObject(StringsName);
        foreach (var (key, value) in table.Strings)
        {
            _json.WriteString(key, value);
        }

        _json.WriteEndObject();

        _json.WriteEndObject();
        _json.Flush();
        _buffer.Write("\n"u8);
        return _buffer.WrittenSpan;
    }
}
