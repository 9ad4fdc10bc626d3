using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Timing;

/// <summary>
/// Demo mover: flies its object in its own frame with the direction keys (arrows or W A S D:
/// horizontal along x, vertical along z), faster while the left Shift key is held.
/// </summary>
public sealed class CameraFly : Component
{
    public float speed = 10f;
    public float boostSpeed = 20f;

    protected override void Update()
    {
        float current = Pointer.GetKey(Key.LeftShift) ? boostSpeed : speed;
        float step = current * Time.DeltaTime;
        var local = new Vector3(Axis(Key.Right, Key.D, Key.Left, Key.A) * step, 0f, Axis(Key.Up, Key.W, Key.Down, Key.S) * step);
        Transform.LocalPosition += Vector3.Transform(local, Transform.LocalRotation);
    }

    private static float Axis(Key positive, Key positiveAlt, Key negative, Key negativeAlt)
    {
        float value = 0f;
        if (Pointer.GetKey(positive) || Pointer.GetKey(positiveAlt))
        {
            value += 1f;
        }

        if (Pointer.GetKey(negative) || Pointer.GetKey(negativeAlt))
        {
            value -= 1f;
        }

        return value;
    }
}
