/*
 * Holds the colours and body measurements that MasterModel builds the figure from. Colours are
 * init-only instance properties, so a variant look can be made with a "with" expression, while the
 * measurements are constants shared by every look. The lengths describe a chain of joints, so
 * changing one also moves whatever hangs from it.
 */
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Characters;

/// <summary>The master's colours and measurements (metres): a teal jumper, jeans and brown shoes.</summary>
public sealed record MasterLook
{
    public static readonly MasterLook Default = new();

    public ColorRgba Skin { get; init; } = ColorRgba.FromHex("#F0C4A0");
    public ColorRgba Hair { get; init; } = ColorRgba.FromHex("#6A4126");
    public ColorRgba Shirt { get; init; } = ColorRgba.FromHex("#2F9C8C");
    public ColorRgba Collar { get; init; } = ColorRgba.FromHex("#F7F3EA");
    public ColorRgba Emblem { get; init; } = ColorRgba.FromHex("#F5C542");
    public ColorRgba Trousers { get; init; } = ColorRgba.FromHex("#34507C");
    public ColorRgba Belt { get; init; } = ColorRgba.FromHex("#4A3426");
    public ColorRgba Shoes { get; init; } = ColorRgba.FromHex("#8A4B2A");
    public ColorRgba Soles { get; init; } = ColorRgba.FromHex("#EEE7DA");
    public ColorRgba Eyes { get; init; } = ColorRgba.FromHex("#2A1E18");
    public ColorRgba Mouth { get; init; } = ColorRgba.FromHex("#B4514C");
    public ColorRgba Phone { get; init; } = ColorRgba.FromHex("#2B2B33");

    /// <summary>
    /// Measured from the ground, whereas Waist counts from the hips, and ShoulderHeight and
    /// NeckHeight from the torso's pivot: the neck sits at 0.92 + 0.10 + 0.48 = 1.50 m.
    /// </summary>
    public const float HipHeight = 0.92f;
    public const float HipWidth = 0.095f;
    /// <summary>
    /// Thigh and Shin must total less than HipHeight, since Ankle is the remainder (0.09).
    /// </summary>
    public const float Thigh = 0.43f;
    public const float Shin = 0.40f;
    public const float Waist = 0.10f;
    public const float ShoulderHeight = 0.40f;
    public const float ShoulderWidth = 0.235f;
    public const float UpperArm = 0.28f;
    public const float Forearm = 0.24f;
    public const float PalmDrop = 0.055f;
    public const float NeckHeight = 0.48f;

    /// <summary>Ankle to ground.</summary>
    public const float Ankle = HipHeight - Thigh - Shin;

    /// <summary>The seat height the sitting pose fits: shin and shoe below a level thigh.</summary>
    public const float SeatHeight = Shin + Ankle;
}
