using System.Numerics;
using Engine;
using Engine.Timing;

/// <summary>Demo mover: turns its object about its own axes by <see cref="eulerAngle"/> degrees a second.</summary>
public sealed class Rotate : Component
{
    public Vector3 eulerAngle;
    public bool timeScale = true;

    protected override void Update()
    {
        float delta = timeScale ? Time.DeltaTime : Time.UnscaledDeltaTime;
        var step = EulerAngles.ToQuaternion(eulerAngle * delta);
        Transform.LocalRotation *= step;
    }
}
