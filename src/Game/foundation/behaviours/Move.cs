using System.Numerics;
using Engine;
using Engine.Timing;

/// <summary>Demo mover: moves its object along its own axes by <see cref="speed"/> units a second of game time.</summary>
public sealed class Move : Component
{
    public Vector3 speed = new(0f, 0f, 10f);

    protected override void Update() => Transform.LocalPosition += Vector3.Transform(speed * Time.DeltaTime, Transform.LocalRotation);
}
