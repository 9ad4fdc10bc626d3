using System.Numerics;

namespace Game.Tests.Foundation.Utility;

internal static class VectorAssert
{
    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(
            Vector3.Distance(expected, actual) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    public static void Close(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(
            Vector2.Distance(expected, actual) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>Angles in degrees compared on the circle, so 350 and -10 are the same.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        float difference = MathF.Abs((expected - actual) % 360f);
        Assert.True(
            MathF.Min(difference, 360f - difference) <= tolerance,
            $"expected {expected} degrees, got {actual}");
    }
}
