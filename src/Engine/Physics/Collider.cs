using System.Numerics;

namespace Engine;

/// <summary>
/// A shape that physics queries see. While enabled on an active object in a scene it is part of its engine's
/// <see cref="PhysicsWorld"/>; its world shape follows the object's transform (scale included).
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    [NonSerialized] private ConvexShape _shape;
    [NonSerialized] private Bounds _bounds;
    [NonSerialized] private int _builtForVersion = -1;
    [NonSerialized] private bool _shapeDirty = true;
    [NonSerialized] private PhysicsWorld? _world;
    [NonSerialized] internal int WorldSlot = -1;

    private protected Collider()
    {
    }

    /// <summary>A trigger is skipped by queries unless they ask for triggers.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The body this collider moves with: the nearest <see cref="Rigidbody"/> on its object or an ancestor, or null.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>The world-axis box around the collider's world shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>Casts a ray against this collider alone (layers and the trigger flag do not matter).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0)) return false;
        if (!ShapeRaycast.Cast(WorldShape, ray.Origin, ray.Direction, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The world shape, rebuilt when the transform or the collider's own values changed.</summary>
    internal ref readonly ConvexShape WorldShape
    {
        get
        {
            Refresh();
            return ref _shape;
        }
    }

    /// <summary>Call when a value that shapes the collider changed.</summary>
    private protected void MarkShapeDirty() => _shapeDirty = true;

    /// <summary>The world shape for the transform's current placement.</summary>
    private protected abstract ConvexShape BuildShape(Transform transform);

    /// <summary>The lengths of the transform's scaled local axes in world space.</summary>
    private protected static Vector3 AxisScales(Transform transform)
    {
        var m = transform.LocalToWorldMatrix;
        return new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _world = PhysicsWorld.For(Engine);
        _world.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
        base.OnDisable();
    }

    private void Refresh()
    {
        var version = Transform.Version;
        if (!_shapeDirty && version == _builtForVersion) return;
        _shape = BuildShape(Transform);
        _bounds = _shape.WorldBounds;
        _builtForVersion = version;
        _shapeDirty = false;
    }
}
