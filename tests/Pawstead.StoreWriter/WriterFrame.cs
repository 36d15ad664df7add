using System.Globalization;
using Pawstead.Engine.Persistence;

namespace Pawstead.StoreWriter;

/// <summary>
/// What the writer process stores in each frame, and how a reader checks that a store holds exactly
/// the frames up to its counter. Compiled into the writer and linked into the tests so both sides
/// agree. Frames cycle through a fixed number of slots so the file stops growing.
/// </summary>
internal static class WriterFrame
{
    public const int Slots = 300;
    public const string CountKey = "count";
    public const string MixedKey = "mixed \"type\"";

    /// <summary>Makes the writes of frame <paramref name="frame"/>; its counter becomes frame + 1.</summary>
    public static void Write(PreferenceStore store, int frame)
    {
        int slot = frame % Slots;
        store.SetInt(IntKey(slot), frame);
        store.SetFloat(FloatKey(slot), FloatFor(frame));
        store.SetString(StringKey(slot), StringFor(frame));

        // Flips type every frame, so the file also has to carry a key moving between sections.
        if (frame % 2 == 0)
        {
            store.SetInt(MixedKey, frame);
        }
        else
        {
            store.SetString(MixedKey, StringFor(frame));
        }

        store.SetInt(CountKey, frame + 1);
    }

    /// <summary>Null when the store holds exactly frames 0 .. count-1, else what is wrong.</summary>
    public static string? FindInconsistency(PreferenceStore store)
    {
        int count = store.GetInt(CountKey, -1);
        if (count < 0)
        {
            return store.HasKey(IntKey(0)) ? "slots written but no counter" : null;
        }

        for (int slot = 0; slot < Slots; slot++)
        {
            if (slot >= count)
            {
                if (store.HasKey(IntKey(slot)) || store.HasKey(FloatKey(slot)) || store.HasKey(StringKey(slot)))
                {
                    return $"slot {slot} is present but counter is {count}";
                }

                continue;
            }

            // The last frame that used this slot.
            int frame = slot + ((count - 1 - slot) / Slots * Slots);
            if (store.GetInt(IntKey(slot), -1) != frame
                || BitConverter.SingleToInt32Bits(store.GetFloat(FloatKey(slot), float.NaN))
                    != BitConverter.SingleToInt32Bits(FloatFor(frame))
                || store.GetString(StringKey(slot), "missing") != StringFor(frame))
            {
                return $"slot {slot} does not hold frame {frame} (counter {count})";
            }
        }

        int last = count - 1;
        bool mixedOk = last % 2 == 0
            ? store.GetInt(MixedKey, -1) == last && store.GetString(MixedKey, "none") == "none"
            : store.GetString(MixedKey, "none") == StringFor(last) && store.GetInt(MixedKey, -1) == -1;
        return mixedOk ? null : $"mixed key does not match frame {last}";
    }

    private static string IntKey(int slot) => "i" + slot.ToString(CultureInfo.InvariantCulture);

    private static string FloatKey(int slot) => "f" + slot.ToString(CultureInfo.InvariantCulture);

    private static string StringKey(int slot) => "s" + slot.ToString(CultureInfo.InvariantCulture);

    private static float FloatFor(int frame) => frame * 0.1f;

    private static string StringFor(int frame) => "frame " + frame.ToString(CultureInfo.InvariantCulture) + " 🐾 \"ok\"";
}
