/*
 * Turns the JSON values of named fields into typed values, and typed values back into JSON. Check
 * decides whether a value fits its declared kind and must pass before a getter reads that value,
 * because the getters convert without testing and throw on a value of the wrong shape. Of writes
 * the forms the getters read, with vectors and colours as plain number arrays.
 */
using System.Numerics;
using System.Text.Json;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Bundles;

/// <summary>
/// Typed reading of a mesh's parameters or a component's data fields, after the vocabulary has checked each
/// value against its declared kind; an absent field reads as the given default.
/// </summary>
public readonly struct BundleFields
{
    private readonly IReadOnlyDictionary<string, JsonElement> _values;

    public BundleFields(IReadOnlyDictionary<string, JsonElement> values) => _values = values;

    public float Number(string name, float fallback = 0f) => _values.TryGetValue(name, out var v) ? v.GetSingle() : fallback;

    /// <summary>
    /// Check refuses 2.5 and 3000000000 beforehand; GetInt32 would throw on either.
    /// </summary>
    public int Integer(string name, int fallback = 0) => _values.TryGetValue(name, out var v) ? v.GetInt32() : fallback;

    public bool Bool(string name, bool fallback = false) => _values.TryGetValue(name, out var v) ? v.GetBoolean() : fallback;

    /// <summary>
    /// A JSON null also reads as the fallback, though Check lets only strings through.
    /// </summary>
    public string Text(string name, string fallback = "") => _values.TryGetValue(name, out var v) ? v.GetString() ?? fallback : fallback;

    public Vector3 Vector3(string name, Vector3 fallback = default)
    {
        if (!_values.TryGetValue(name, out var v))
        {
            return fallback;
        }

        // The indexing relies on Check having required exactly three numbers; a shorter array
        // would throw here.
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }

    public Color4 Color(string name, Color4 fallback)
    {
        if (!_values.TryGetValue(name, out var v))
        {
            return fallback;
        }

        // Alpha is optional, so [0.2, 0.4, 0.6] reads as fully opaque with alpha 1.
        float a = v.GetArrayLength() == 4 ? v[3].GetSingle() : 1f;
        return new Color4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), a);
    }

    /// <summary>Whether a value is of the kind its field declares; the reason when not.</summary>
    public static string? Check(JsonElement value, BundleFieldKind kind) => kind switch
    {
        BundleFieldKind.Number => IsNumber(value) ? null : "a number",
        BundleFieldKind.Integer => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _) ? null : "a whole number",
        BundleFieldKind.Bool => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "true or false",
        BundleFieldKind.Text => value.ValueKind == JsonValueKind.String && value.GetString()!.Length <= MaxText ? null : $"a text of at most {MaxText} characters",
        BundleFieldKind.Vector3 => IsNumbers(value, 3, 3, float.MinValue, float.MaxValue) ? null : "three numbers",
        BundleFieldKind.Color => IsNumbers(value, 3, 4, 0f, 1f) ? null : "three or four numbers from 0 to 1",
        _ => "a known kind",
    };

    /// <summary>The longest text a field may hold.</summary>
    public const int MaxText = 200;

    /// <summary>A value for writing a field from C#.</summary>
    public static JsonElement Of(float value) => JsonSerializer.SerializeToElement(value, BundleJsonContext.Default.Single);

    public static JsonElement Of(int value) => JsonSerializer.SerializeToElement(value, BundleJsonContext.Default.Int32);

    public static JsonElement Of(bool value) => JsonSerializer.SerializeToElement(value, BundleJsonContext.Default.Boolean);

    public static JsonElement Of(string value) => JsonSerializer.SerializeToElement(value, BundleJsonContext.Default.String);

    /// <summary>
    /// The x, y, z order must match the indices Vector3 reads. A NaN or infinite component makes
    /// the serializer throw.
    /// </summary>
    public static JsonElement Of(Vector3 value) => JsonSerializer.SerializeToElement(new[] { value.X, value.Y, value.Z }, BundleJsonContext.Default.SingleArray);

    /// <summary>
    /// Alpha is written even when it is 1, so the array has four items. Components outside 0 to 1
    /// are written as they are, and Check would then refuse them.
    /// </summary>
    public static JsonElement Of(Color4 value) => JsonSerializer.SerializeToElement(new[] { value.R, value.G, value.B, value.A }, BundleJsonContext.Default.SingleArray);

    /// <summary>
    /// The finite test matters because a number too large for a float, such as 1e50, parses
    /// successfully as infinity.
    /// </summary>
    private static bool IsNumber(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f);

    private static bool IsNumbers(JsonElement value, int min, int max, float low, float high)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < min || value.GetArrayLength() > max)
        {
            return false;
        }

        foreach (var item in value.EnumerateArray())
        {
            // IsNumber runs before GetSingle, which would throw on a text item. Both bounds are
            // inclusive: a colour may hold 0 and 1, but 1.5 fails it.
            if (!IsNumber(item) || item.GetSingle() < low || item.GetSingle() > high)
            {
                return false;
            }
        }

        return true;
    }
}
