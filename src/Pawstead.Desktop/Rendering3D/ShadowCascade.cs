namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Where one of a camera's two shadow maps lies. The near one spends its texels on the few metres round the
/// point the camera looks at (the dog, for a follow camera), where a texel would otherwise show as a step
/// several pixels long; the far one covers the rest of what the camera sees more coarsely. Each is a square
/// across the light, kept round a point a little ahead of the camera and moved only once that point has
/// wandered <see cref="Slack"/> from its centre, so the scenery is baked into it now and then rather than
/// drawn every frame.
/// </summary>
/// <param name="Reach">How far, in world units, shadows reach round the point of interest.</param>
/// <param name="Slack">How far the point may move from the square's centre before the square follows it.</param>
/// <param name="LookAhead">How far ahead of the camera the point lies: little enough that turning round stays within the slack.</param>
internal readonly record struct ShadowCascade(float Reach, float Slack, float LookAhead)
{
    /// <summary>
    /// Round a follow camera's pivot, some 2.2 m ahead of it, reaching past the camera and a few strides
    /// beyond the dog: about 9 mm a texel on a 2048 map. Turning the camera round its pivot hardly moves
    /// the point, so only walking on bakes it again.
    /// </summary>
    public static readonly ShadowCascade Near = new(6f, 3f, 2.5f);

    /// <summary>Everything else in view that still casts a visible shadow: about 4 cm a texel on a 2048 map.</summary>
    public static readonly ShadowCascade Far = new(25f, 15f, 7f);

    /// <summary>Half the side of the baked square: the reach plus the slack.</summary>
    public float HalfSide => Reach + Slack;
}
