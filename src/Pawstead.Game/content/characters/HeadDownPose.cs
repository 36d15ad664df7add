namespace Pawstead.Game.Content.Characters;

/// <summary>
/// How one breed puts its mouth down to a height: the body's nose-down tip and drop, the neck's and the head's
/// pitch (degrees, metres). Long-legged breeds tip further on bent front legs rather than fold the neck under.
/// </summary>
internal readonly record struct HeadDownPose(float Tip, float Drop, float Neck, float HeadPitch)
{
    private const float HeadPitchDown = 28f;
    private const float MostNeck = 62f;

    public static HeadDownPose Fit(DogPoser p, float mouthHeight)
    {
        var s = p.Skeleton;
        HeadDownPose pose = default;
        for (float tip = 8f; tip <= 34f; tip += 1f)
        {
            // Low enough that the hind legs, lifted by the tip, still reach the ground.
            float drop = -((-s.BackZ * MathF.Sin(tip * MathF.PI / 180f)) + (0.03f * s.LegLength));
            float neck = p.NeckPitchFor(mouthHeight, drop, tip, HeadPitchDown);
            pose = new HeadDownPose(tip, drop, neck, HeadPitchDown);
            if (neck <= MostNeck)
            {
                break;
            }
        }

        return pose;
    }
}
