/*
 * Checks the tables that turn engine keys and pad buttons into raylib's, and the curves that clean
 * up raw stick and trigger readings. The table tests walk the whole enum, so a newly added key or
 * button fails until it is mapped.
 */
using System.Numerics;
using Pawstead.Desktop.Input;
using Pawstead.Engine.Input;
using Raylib_cs;

namespace Pawstead.Desktop.Tests.Input;

public sealed class InputMapTests
{
    [Fact]
    public void Every_engine_key_reads_its_own_raylib_key()
    {
        // None and Count are not real keys and have no raylib code to check.
        var keys = Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Count).ToArray();
        var codes = keys.Select(KeyMap.ToRaylib).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, codes);
        // Equal counts mean that no two engine keys share a raylib key.
        Assert.Equal(codes.Length, codes.Distinct().Count());
        Assert.Equal(KeyboardKey.W, KeyMap.ToRaylib(Key.W));
        Assert.Equal(KeyboardKey.Nine, KeyMap.ToRaylib(Key.Digit9));
        Assert.Equal(KeyboardKey.F12, KeyMap.ToRaylib(Key.F12));
    }

    [Fact]
    public void Every_pad_button_reads_its_own_raylib_button()
    {
        var buttons = Enum.GetValues<PadButton>().Where(b => b != PadButton.Count).Select(PadMap.ToRaylib).ToArray();
        Assert.DoesNotContain(GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Length, buttons.Distinct().Count());
        Assert.Equal(GamepadButton.RightFaceDown, PadMap.ToRaylib(PadButton.South));
    }

    /// <summary>
    /// The dead zone applies to the stick's length: (0.1, 0.1) is about 0.14 long and rests. (0.8,
    /// 0.8) is about 1.13 long and is cut to length 1 with its direction kept.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.575f, 0f, -0.5f)]
    [InlineData(0.8f, 0.8f, 0.70711f, 0.70711f)]
    public void Sticks_rest_at_zero_inside_the_dead_zone_and_reach_full_travel_outside(float x, float y, float ex, float ey)
    {
        var stick = PadMap.Stick(new Vector2(x, y));
        Assert.Equal(ex, stick.X, 4);
        Assert.Equal(ey, stick.Y, 4);
    }

    /// <summary>
    /// The middle row fits a straight line from -0.9 to 1: (0 + 0.9) / 1.9 = 0.47368.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.95f, 0f)]
    [InlineData(0f, 0.47368f)]
    [InlineData(1f, 1f)]
    public void Triggers_read_from_zero_released_to_one_pulled(float raw, float expected) =>
        Assert.Equal(expected, PadMap.Trigger(raw), 4);
}
