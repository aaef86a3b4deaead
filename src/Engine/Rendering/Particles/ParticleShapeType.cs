namespace Engine;

/// <summary>The volume particles are emitted from, in the system's local space.</summary>
public enum ParticleShapeType
{
    /// <summary>A ball; particles fly outward.</summary>
    Sphere,

    /// <summary>The half ball on the +z side; particles fly outward.</summary>
    Hemisphere,

    /// <summary>A disc in the xy plane; particles fly along +z, spread outward up to the cone angle.</summary>
    Cone,

    /// <summary>A box; particles fly along +z.</summary>
    Box,

    /// <summary>A disc in the xy plane; particles fly outward within the plane.</summary>
    Circle,
}
