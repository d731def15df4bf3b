using System.Numerics;

namespace Morvane.Engine.UI;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in canvas (world) space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float AngularVelocity;

    /// <summary>Age as a fraction 0..1 of the lifetime.</summary>
    public readonly float Life01 => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
