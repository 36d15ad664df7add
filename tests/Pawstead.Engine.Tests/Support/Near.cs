using System.Numerics;

namespace Pawstead.Engine.Tests.Support;

/// <summary>Float comparisons for poses, with a message that shows both values.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");

    /// <summary>Same rotation: q and -q are the same turn.</summary>
    public static void Same(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) <= tolerance, $"Expected {expected}, got {actual}");

    /// <summary>Angles in degrees, compared on the circle.</summary>
    public static void Angles(Vector3 expected, Vector3 actual, float tolerance = 1e-2f)
    {
        var d = new Vector3(Wrap(expected.X - actual.X), Wrap(expected.Y - actual.Y), Wrap(expected.Z - actual.Z));
        Assert.True(d.Length() <= tolerance, $"Expected {expected}, got {actual}");
    }

    private static float Wrap(float degrees) => MathF.Abs(((degrees % 360f) + 540f) % 360f - 180f);
}
