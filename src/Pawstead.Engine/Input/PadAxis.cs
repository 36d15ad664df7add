namespace Pawstead.Engine.Input;

/// <summary>Gamepad axes, each in [-1, 1] (triggers in [0, 1]); stick Y is positive downwards, as pads report it.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
