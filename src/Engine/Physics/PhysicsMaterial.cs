namespace Engine;

/// <summary>
/// How a collider's surface behaves in contacts: sliding friction and bounce. Two touching surfaces use the
/// average of their values.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>The material colliders use when they have none (friction 0.6, no bounce).</summary>
    internal static readonly PhysicsMaterial Default = new("Default");

    private float _dynamicFriction = 0.6f;
    private float _bounciness;

    /// <summary>A material with the default values.</summary>
    public PhysicsMaterial(string name = "Physics Material") => Name = name;

    /// <summary>A copy of <paramref name="source"/> under a new name.</summary>
    public PhysicsMaterial(PhysicsMaterial source, string name)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = name;
        _dynamicFriction = source._dynamicFriction;
        _bounciness = source._bounciness;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Sliding friction, 0 (ice) and up; each contact removes up to this share of the pressing speed from the sliding speed.</summary>
    public float DynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = float.IsFinite(value) ? MathF.Max(0f, value) : _dynamicFriction;
    }

    /// <summary>How much of the speed into a surface comes back out of it: 0 (none) to 1 (all).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _bounciness;
    }
}
