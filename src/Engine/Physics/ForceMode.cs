namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in mass units per second squared, acting over the next physics step (divided by the mass).</summary>
    Force = 0,
    /// <summary>An acceleration acting over the next physics step, whatever the mass.</summary>
    Acceleration = 5,
    /// <summary>An instant push, divided by the mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 2,
}
