using System.Numerics;

namespace Engine;

/// <summary>
/// A body that colliders on its object and below it move with: hits on those colliders count for the body's
/// object (<see cref="RaycastHit.BodyObject"/>). The physics here has no dynamics: the body keeps its
/// switches and velocities for the code that moves it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>A kinematic body is moved by code only, never by forces.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity would pull the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>The body's mass (1 by default).</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }
}
