using System.Numerics;

namespace Engine;

/// <summary>
/// A shape that physics queries see. While enabled on an active object in a scene it is part of its engine's
/// <see cref="PhysicsWorld"/>; its world shape follows the object's transform (scale included).
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private PhysicsMaterial? _sharedMaterial;
    [NonSerialized] private bool _ownsMaterial;
    [NonSerialized] private int _builtForContent = -1;
    [NonSerialized] private ConvexShape _shape;
    [NonSerialized] private Bounds _bounds;
    [NonSerialized] private int _builtForVersion = -1;
    [NonSerialized] private bool _shapeDirty = true;
    [NonSerialized] private PhysicsWorld? _world;
    [NonSerialized] internal int WorldSlot = -1;

    /// <summary>The collider's place among the balls of the running physics step, or -1.</summary>
    [NonSerialized] internal int BallIndex = -1;

    private protected Collider()
    {
    }

    /// <summary>A trigger is skipped by queries unless they ask for triggers.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The surface material as assigned, possibly shared with other colliders (null: the default one).</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This collider's own surface material: the first read copies the shared one (or the default) and assigns
    /// the copy, so changing it changes no other collider.
    /// </summary>
    public PhysicsMaterial Material
    {
        get
        {
            if (!_ownsMaterial || _sharedMaterial is null)
            {
                var source = _sharedMaterial ?? PhysicsMaterial.Default;
                _sharedMaterial = new PhysicsMaterial(source, source.Name + " (Instance)");
                _ownsMaterial = true;
            }

            return _sharedMaterial;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The material contacts use.</summary>
    internal PhysicsMaterial SurfaceMaterial => _sharedMaterial ?? PhysicsMaterial.Default;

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
        if (!CastRay(ray.Origin, ray.Direction, maxDistance, out hit)) return false;
        return true;
    }

    /// <summary>Whether only rays see this collider (a mesh); shape queries, contacts and triggers skip it.</summary>
    internal virtual bool RaysOnly => false;

    /// <summary>The ray (unit direction) against this collider's world shape.</summary>
    internal virtual bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!ShapeRaycast.Cast(WorldShape, origin, direction, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(this, origin + direction * distance, normal, distance);
        return true;
    }

    /// <summary>The world shape at the end of the last physics step, for contacts against moving colliders.</summary>
    [NonSerialized] internal ConvexShape PreviousShape;

    /// <summary>Whether <see cref="PreviousShape"/> holds a shape.</summary>
    [NonSerialized] internal bool HasPreviousShape;

    /// <summary>A number that changes when the collider's own data changed (a mesh collider's mesh); 0 for the others.</summary>
    private protected virtual int ContentVersion => 0;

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
        HasPreviousShape = false;
        base.OnDisable();
    }

    private void Refresh()
    {
        var version = Transform.Version;
        var content = ContentVersion;
        if (!_shapeDirty && version == _builtForVersion && content == _builtForContent) return;
        _shape = BuildShape(Transform);
        _bounds = _shape.WorldBounds;
        _builtForVersion = version;
        _builtForContent = content;
        _shapeDirty = false;
    }
}
