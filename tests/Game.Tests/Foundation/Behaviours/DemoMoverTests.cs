using System.Numerics;
using Engine;
using Engine.Input;

namespace Game.Tests.Foundation.Behaviours;

[Collection("Engine")]
public sealed class DemoMoverTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void MoveGoesAlongItsOwnAxes()
    {
        var obj = new SceneObject("Mover");
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        obj.AddComponent<Move>().speed = new Vector3(60f, 0f, 0f);

        _host.Frames(2);

        AssertNear(new Vector3(0f, 2f, 0f), obj.Transform.LocalPosition);
    }

    [Fact]
    public void RotateTurnsByItsAnglesASecondAndCanIgnoreTheTimeScale()
    {
        var scaled = new SceneObject("Scaled");
        scaled.AddComponent<Rotate>().eulerAngle = new Vector3(0f, 0f, 60f);
        var unscaled = new SceneObject("Unscaled");
        unscaled.SetActive(false);
        Rotate rotate = unscaled.AddComponent<Rotate>();
        rotate.eulerAngle = new Vector3(0f, 0f, 60f);
        rotate.timeScale = false;
        unscaled.SetActive(true);

        _host.Frames(30);
        Engine.Timing.Time.TimeScale = 0f;
        _host.Frames(30);

        Assert.Equal(30f, scaled.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(60f, unscaled.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void CameraFlyFollowsTheDirectionKeysAndBoostsWithShift()
    {
        var obj = new SceneObject("Camera");
        obj.AddComponent<CameraFly>();
        _host.Platform.NextInput.KeysHeld.UnionWith([Key.Right, Key.Up]);
        _host.Frames(6);
        AssertNear(new Vector3(1f, 0f, 1f), obj.Transform.LocalPosition);

        _host.Platform.NextInput.KeysHeld.UnionWith([Key.A, Key.LeftShift]);
        _host.Frames(3);

        AssertNear(new Vector3(1f, 0f, 2f), obj.Transform.LocalPosition);
    }
}
