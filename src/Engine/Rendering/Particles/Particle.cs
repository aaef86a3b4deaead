using System.Numerics;

namespace Engine;

/// <summary>One live particle, in the space of its system (<see cref="ParticleMainModule.SimulationSpace"/>).</summary>
public struct Particle
{
    /// <summary>Centre of the billboard.</summary>
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size when emitted.</summary>
    public float StartSize;

    /// <summary>Current side length of the billboard in world units.</summary>
    public float Size;

    /// <summary>Colour when emitted.</summary>
    public Color StartColor;

    /// <summary>Current colour (start colour times colour over lifetime).</summary>
    public Color Color;

    /// <summary>Billboard rotation about the view axis in degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second added to <see cref="Rotation"/>.</summary>
    public float AngularVelocity;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
