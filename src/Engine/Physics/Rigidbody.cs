using System.Numerics;

namespace Engine;

/// <summary>
/// A body that colliders on its object and below it move with: hits on those colliders count for the body's
/// object (<see cref="RaycastHit.BodyObject"/>). While enabled and live, a body that is not kinematic is moved
/// by the physics step (after LateUpdate): gravity, forces and drag act on it. A body whose object carries a
/// solid <see cref="SphereCollider"/> also meets the solid colliders around it (slides with friction, bounces,
/// pushes other such balls); other bodies fly free. The step starts from wherever the transform stands, so a
/// body under a moving parent is carried with it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    [NonSerialized] private PhysicsWorld? _world;
    [NonSerialized] internal int WorldSlot = -1;
    [NonSerialized] internal Vector3 PendingAcceleration;
    [NonSerialized] internal Vector3 PendingAngularAcceleration;

    // Where the last step left a ball: its centre, and its local position to tell a carry from a move by code.
    [NonSerialized] internal Vector3 LastCenter;
    [NonSerialized] internal Vector3 LastLocalPosition;
    [NonSerialized] internal bool HasLastCenter;

    /// <summary>A kinematic body is moved by code only, never by forces.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether <see cref="Physics.Gravity"/> pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>When set the physics step never turns the body.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>The body's mass (1 by default); values that are not positive are ignored with a warning.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Log.Warning($"Rigidbody on '{Name}': mass {value} ignored; it must be positive.");
                return;
            }

            _mass = value;
        }
    }

    /// <summary>Linear damping per second (0: none); negative values count as 0.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? MathF.Max(0f, value) : _drag;
    }

    /// <summary>Angular damping per second; negative values count as 0.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : _angularDrag;
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Pushes the body along a world vector; see <see cref="ForceMode"/>. Ignored on a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !float.IsFinite(force.X + force.Y + force.Z)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <summary>Pushes the body along a vector in its own axes; see <see cref="AddForce"/>.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Spins the body about a world axis (the torque's direction, radians per second squared per unit of mass).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !float.IsFinite(torque.X + torque.Y + torque.Z)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularAcceleration += torque / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AngularVelocity += torque / _mass;
                break;
            default:
                AngularVelocity += torque;
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _world = PhysicsWorld.For(Engine);
        _world.AddBody(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _world?.RemoveBody(this);
        _world = null;
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
        HasLastCenter = false;
        base.OnDisable();
    }
}
