namespace Pawstead.Game.Content.Characters;

/// <summary>
/// Two-bone reach in a leg's side plane. Angles are in radians from straight down, positive swinging the foot
/// back (−Z), which is the sign of a positive X rotation of a hanging leg.
/// </summary>
internal static class LegSolver
{
    /// <summary>
    /// Angles of the upper and lower bone (both measured in the same frame as the target) that put the end of
    /// the lower bone at (<paramref name="forward"/>, <paramref name="up"/>) from the joint; out of reach, the leg
    /// points straight at it. <paramref name="kneeForward"/> bends the middle joint forward (hind legs).
    /// </summary>
    public static void Solve(float upper, float lower, float forward, float up, bool kneeForward, out float upperAngle, out float lowerAngle)
    {
        float reach = MathF.Sqrt((forward * forward) + (up * up));
        float toward = MathF.Atan2(-forward, -up);
        float longest = (upper + lower) * 0.9999f;
        float shortest = MathF.Abs(upper - lower) + 1e-4f;
        reach = Math.Clamp(reach, shortest, longest);
        float cos = ((upper * upper) + (reach * reach) - (lower * lower)) / (2f * upper * reach);
        float bend = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        upperAngle = kneeForward ? toward - bend : toward + bend;
        float kneeForwardPos = -MathF.Sin(upperAngle) * upper;
        float kneeUp = -MathF.Cos(upperAngle) * upper;
        lowerAngle = MathF.Atan2(-(forward - kneeForwardPos), -(up - kneeUp));
    }
}
