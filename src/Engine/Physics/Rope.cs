using System.Numerics;

namespace Engine;

/// <summary>
/// A hanging wire: a chain of points between two ends, moved each physics step by verlet integration under
/// gravity and pulled back to its rest length by distance constraints. The start follows
/// <see cref="StartAttachment"/> (the rope's own object when unset); the end follows <see cref="EndAttachment"/>
/// while <see cref="PinEnd"/> is set, else it hangs free and carries the end attachment with it. A rope that
/// is not live is not simulated and measures 0. When the rope's object has a <see cref="MeshFilter"/>, its mesh
/// is rebuilt each step as a low-poly tube along the chain, in the object's local space.
/// </summary>
public sealed class Rope : Behaviour
{
    private const float StepSeconds = 1f / 60f;

    private int _segments = 12;
    private float _length;
    private float _slack = 1.1f;
    private int _iterations = 12;
    private float _radius = 0.02f;
    private int _sides = 6;
    [NonSerialized] private Vector3[] _points = [];
    [NonSerialized] private Vector3[] _previous = [];
    [NonSerialized] private Vector3[] _local = [];
    [NonSerialized] private bool _needsReset = true;
    [NonSerialized] private PhysicsWorld? _world;
    [NonSerialized] internal int WorldSlot = -1;

    /// <summary>What the start of the rope is tied to (null: the rope's own object).</summary>
    public Transform? StartAttachment { get; set; }

    /// <summary>What the end of the rope is tied to, or what follows the free end (null: the end hangs free).</summary>
    public Transform? EndAttachment { get; set; }

    /// <summary>Whether the end is held at <see cref="EndAttachment"/> (true by default) or hangs free and carries it.</summary>
    public bool PinEnd { get; set; } = true;

    /// <summary>How many pieces the chain has (2 to 512; 12 by default).</summary>
    public int Segments
    {
        get => _segments;
        set
        {
            _segments = Math.Clamp(value, 2, MeshBuilder.MaxSegments);
            _needsReset = true;
        }
    }

    /// <summary>The rope's rest length in world units; 0 (the default) takes the ends' distance × <see cref="Slack"/> when it first runs.</summary>
    public float Length
    {
        get => _length;
        set => _length = float.IsFinite(value) ? MathF.Max(0f, value) : _length;
    }

    /// <summary>How much longer than the ends' first distance a rope without a set length is (1.1: it sags).</summary>
    public float Slack
    {
        get => _slack;
        set => _slack = float.IsFinite(value) ? MathF.Max(1f, value) : _slack;
    }

    /// <summary>Constraint passes per step (1 to 64): more make a stiffer rope.</summary>
    public int Iterations
    {
        get => _iterations;
        set => _iterations = Math.Clamp(value, 1, 64);
    }

    /// <summary>How much gravity pulls the rope (1: fully).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Share of the speed each point loses per step (0 to 1; 0.02 by default).</summary>
    public float Damping { get; set; } = 0.02f;

    /// <summary>The tube's radius when the rope is drawn.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value > 0 && float.IsFinite(value) ? value : _radius;
    }

    /// <summary>Sides of the drawn tube (3 and up; 6 by default).</summary>
    public int Sides
    {
        get => _sides;
        set => _sides = Math.Max(3, value);
    }

    /// <summary>Whether the chain has been simulated since the rope became live.</summary>
    public bool IsSimulated { get; private set; }

    /// <summary>The chain's current length along its points: at least the ends' distance; 0 while not simulated.</summary>
    public float CurrentLength { get; private set; }

    /// <summary>The chain's points in world space, start first (empty while not simulated).</summary>
    public ReadOnlySpan<Vector3> Points => IsSimulated ? _points : ReadOnlySpan<Vector3>.Empty;

    /// <summary>Lays the chain straight between its ends at the next step (after a jump of the ends).</summary>
    public void ResetShape() => _needsReset = true;

    /// <summary>Moves the chain by <paramref name="deltaTime"/> seconds (the physics step calls this).</summary>
    internal void Simulate(float deltaTime, Vector3 gravity)
    {
        var start = (StartAttachment ?? Transform).Position;
        var pinned = PinEnd && EndAttachment is not null;
        if (_needsReset || _points.Length != _segments + 1) Lay(start);
        var steps = Math.Clamp((int)MathF.Ceiling(deltaTime / StepSeconds - 1e-4f), 1, 8);
        var h = deltaTime / steps;
        var pull = gravity * (GravityScale * h * h);
        var keep = 1f - Math.Clamp(Damping, 0f, 1f);
        var end = pinned ? EndAttachment!.Position : Vector3.Zero;
        for (var step = 0; step < steps; step++)
        {
            for (var i = 0; i < _points.Length; i++)
            {
                var current = _points[i];
                _points[i] = current + (current - _previous[i]) * keep + pull;
                _previous[i] = current;
            }

            Constrain(start, pinned, end);
        }

        var total = 0f;
        for (var i = 1; i < _points.Length; i++) total += Vector3.Distance(_points[i - 1], _points[i]);
        CurrentLength = total;
        IsSimulated = true;
        if (!pinned && EndAttachment is { } carried)
        {
            carried.Position = _points[^1];
            if (carried.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false } body)
                body.Velocity = (_points[^1] - _previous[^1]) / h;
        }

        Draw();
    }

    private void Lay(Vector3 start)
    {
        var count = _segments + 1;
        if (_points.Length != count)
        {
            _points = new Vector3[count];
            _previous = new Vector3[count];
        }

        var end = EndAttachment?.Position ?? start + new Vector3(0f, -MathF.Max(_length, 0.01f), 0f);
        if (_length <= 0) _length = MathF.Max(Vector3.Distance(start, end) * _slack, 1e-3f);
        for (var i = 0; i < count; i++)
        {
            _points[i] = Vector3.Lerp(start, end, i / (float)_segments);
            _previous[i] = _points[i];
        }

        _needsReset = false;
    }

    private void Constrain(Vector3 start, bool pinned, Vector3 end)
    {
        var piece = _length / _segments;
        var last = _points.Length - 1;
        for (var pass = 0; pass < _iterations; pass++)
        {
            _points[0] = start;
            if (pinned) _points[last] = end;
            for (var i = 0; i < last; i++)
            {
                var delta = _points[i + 1] - _points[i];
                var distance = delta.Length();
                if (distance < 1e-9f) continue;
                var correction = delta * ((distance - piece) / distance);
                var firstFixed = i == 0;
                var secondFixed = pinned && i + 1 == last;
                if (firstFixed && secondFixed) continue;
                if (firstFixed) _points[i + 1] -= correction;
                else if (secondFixed) _points[i] += correction;
                else
                {
                    _points[i] += correction * 0.5f;
                    _points[i + 1] -= correction * 0.5f;
                }
            }
        }

        _points[0] = start;
        if (pinned) _points[last] = end;
    }

    private void Draw()
    {
        var filter = GameObject.GetComponent<MeshFilter>();
        if (filter is null) return;
        if (_local.Length != _points.Length) _local = new Vector3[_points.Length];
        var toLocal = Transform.WorldToLocalMatrix;
        for (var i = 0; i < _points.Length; i++) _local[i] = Vector3.Transform(_points[i], toLocal);
        var mesh = filter.SharedMesh;
        if (mesh is null || mesh.IsReadOnly) mesh = filter.Mesh = new Mesh(Name + " tube");
        MeshBuilder.Tube(mesh, _local, _radius, _sides);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _needsReset = true;
        _world = PhysicsWorld.For(Engine);
        _world.AddRope(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _world?.RemoveRope(this);
        _world = null;
        IsSimulated = false;
        CurrentLength = 0f;
        base.OnDisable();
    }
}
