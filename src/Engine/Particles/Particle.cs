using System.Numerics;

namespace Engine.Particles;

/// <summary>One live particle, in the emitter's local units and seconds.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;

    /// <summary>Where in its sway and tumble cycles the particle started, in radians, so neighbours never move in step.</summary>
    public float Phase;

    /// <summary>Turns per second of the flip that narrows the quad and widens it again.</summary>
    public float Tumble;
}
