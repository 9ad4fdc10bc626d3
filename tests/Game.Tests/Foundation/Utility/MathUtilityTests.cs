using System.Numerics;
using QelUtility;

namespace Game.Tests.Foundation.Utility;

[Collection("Engine")]
public sealed class MathUtilityTests
{
    // The frame clock caps a frame at a quarter second; quarter-second frames add up exactly.
    private const double FrameSeconds = 0.25;

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(10f, 0.1f, 1f)] // from + (to - from) rounds away from 0.1
    [InlineData(-3.3f, 2.5f, 1f)]
    [InlineData(10f, 0.1f, 0.5f)] // at half the time scale it takes twice the frames
    public void UniformLerpReachesToAfterTheTimeAndStaysThere(float from, float to, float timeScale)
    {
        using TestHost host = QuarterSecondFrames(timeScale);
        int framesToArrive = (int)(2.0 / (FrameSeconds * timeScale));
        float timer = 0f;

        for (int frame = 1; frame <= framesToArrive + 4; frame++)
        {
            host.Frames();
            float value = MathUtility.UniformLerp(from, to, ref timer, 2f);

            if (frame < framesToArrive)
            {
                float expected = from + (to - from) * frame / framesToArrive;
                Assert.Equal(expected, value, 1e-4f);
                Assert.NotEqual(to, value);
            }
            else
            {
                Assert.Equal(to, value);
            }
        }
    }

    [Fact]
    public void UniformLerpOfVectorsReachesToAfterTheTimeAndStaysThere()
    {
        using TestHost host = QuarterSecondFrames(1f);
        var from = new Vector3(10f, -3.3f, 0f);
        var to = new Vector3(0.1f, 2.5f, 7f);
        float timer = 0f;

        for (int frame = 1; frame <= 12; frame++)
        {
            host.Frames();
            Vector3 value = MathUtility.UniformLerp(from, to, ref timer, 2f);

            if (frame < 8)
            {
                VectorAssert.Close(Vector3.Lerp(from, to, frame / 8f), value, 1e-4f);
            }
            else
            {
                Assert.Equal(to, value);
            }
        }
    }

    [Fact]
    public void UniformLerpOfRotationsReachesToAfterTheTimeAndStaysThere()
    {
        using TestHost host = QuarterSecondFrames(1f);
        Quaternion from = Quaternion.Identity;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        float timer = 0f;

        host.Frames();
        Quaternion first = MathUtility.UniformLerp(from, to, ref timer, 2f);
        Assert.Equal(1f, first.Length(), 1e-5f);
        Assert.InRange(Angle(from, first), 5f, 20f);

        var after = new List<Quaternion>();
        for (int frame = 2; frame <= 12; frame++)
        {
            host.Frames();
            Quaternion value = MathUtility.UniformLerp(from, to, ref timer, 2f);
            if (frame >= 8)
            {
                after.Add(value);
            }
        }

        Assert.All(after, q => Assert.True(Angle(to, q) < 1e-2f, $"{q} is not {to}"));
        Assert.All(after, q => Assert.Equal(after[0], q));
    }

    [Theory]
    [InlineData(350f, 10f, 5f, 355f)] // forward across 360
    [InlineData(10f, 350f, 5f, 5f)] // backward across 0
    [InlineData(350f, 10f, 30f, 10f)] // arrives when the step is longer than the gap
    [InlineData(0f, 270f, 10f, 350f)] // 270 is closer going backward
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(90f, 0f, 30f, 60f)]
    [InlineData(0f, 750f, 10f, 10f)] // a target beyond a whole turn
    [InlineData(40f, 40f, 5f, 40f)]
    public void MoveTowardsAngleTakesTheShorterWayRound(float from, float to, float step, float expected)
    {
        Vector3 moved = MathUtility.MoveTowardsAngle(new Vector3(from), new Vector3(to), step);

        VectorAssert.SameAngle(expected, moved.X);
        VectorAssert.SameAngle(expected, moved.Y);
        VectorAssert.SameAngle(expected, moved.Z);
    }

    [Fact]
    public void MoveTowardsAngleMovesEachComponentOnItsOwn()
    {
        Vector3 moved = MathUtility.MoveTowardsAngle(new Vector3(350f, 10f, 90f), new Vector3(10f, 350f, 90f), 5f);

        VectorAssert.SameAngle(355f, moved.X);
        VectorAssert.SameAngle(5f, moved.Y);
        VectorAssert.SameAngle(90f, moved.Z);
    }

    private static TestHost QuarterSecondFrames(float timeScale)
    {
        var host = new TestHost();
        host.Platform.FrameStep = FrameSeconds;
        host.Host.Context.FrameClock.TimeScale = timeScale;
        return host;
    }

    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
