namespace Engine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's local space: they move with its object.</summary>
    Local,

    /// <summary>In world space: they stay where they were emitted when the object moves.</summary>
    World,
}
