using System.Numerics;

namespace Engine;

/// <summary>
/// The colliders, bodies and ropes of one engine: every enabled one on an active object in a scene. Queries
/// see the colliders; the physics step (at the end of LateUpdate) moves bodies and ropes and then reports
/// trigger and contact changes. Reached through <see cref="Physics"/> or <see cref="For"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly SlotList<Collider> _colliders = new(static c => c.WorldSlot, static (c, s) => c.WorldSlot = s);
    private readonly SlotList<Rigidbody> _bodies = new(static b => b.WorldSlot, static (b, s) => b.WorldSlot = s);
    private readonly SlotList<Rope> _ropes = new(static r => r.WorldSlot, static (r, s) => r.WorldSlot = s);
    private readonly int[] _layerCollisions = new int[32];
    private float _fixedTimeStep = 0.02f;

    private PhysicsWorld()
    {
        Array.Fill(_layerCollisions, ~0);
    }

    /// <summary>The world of an engine, created on first use (with its physics step).</summary>
    public static PhysicsWorld For(GameEngine engine)
    {
        // Looked up first: the creating lambda captures the engine, and queries must not allocate.
        var existing = engine.Services.TryGet<PhysicsWorld>();
        if (existing is not null) return existing;
        var world = new PhysicsWorld();
        engine.Services.Set(world);
        engine.AddSystem(FramePhase.LateUpdate, new Stepper(world));
        return world;
    }

    /// <summary>
    /// Whether queries that leave the choice to the world (<see cref="QueryTriggerInteraction.UseGlobal"/>)
    /// report triggers. False: triggers are ignored unless a query asks for them.
    /// </summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>The pull on bodies that use gravity, world units per second squared ((0, -9.81, 0) by default).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// The fixed physics time step in seconds (0.02 by default): the longest stretch the simulation moves in
    /// one go; a longer frame is cut into steps of at most this length. Values that are not positive are ignored.
    /// </summary>
    public float FixedTimeStep
    {
        get => _fixedTimeStep;
        set
        {
            if (value > 0 && float.IsFinite(value)) _fixedTimeStep = value;
        }
    }

    /// <summary>The colliders in the world, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders.AsReadOnly();

    /// <summary>Sets whether colliders on the two layers meet in contacts and triggers (queries are not affected).</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31)
        {
            Log.Warning($"Physics: layers {layer1} and {layer2} ignored; layers run 0 to 31.");
            return;
        }

        if (ignore)
        {
            _layerCollisions[layer1] &= ~(1 << layer2);
            _layerCollisions[layer2] &= ~(1 << layer1);
        }
        else
        {
            _layerCollisions[layer1] |= 1 << layer2;
            _layerCollisions[layer2] |= 1 << layer1;
        }
    }

    /// <summary>Whether colliders on the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 <= 31 && (uint)layer2 <= 31 && (_layerCollisions[layer1] & (1 << layer2)) == 0;

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    internal void AddBody(Rigidbody body) => _bodies.Add(body);

    internal void RemoveBody(Rigidbody body) => _bodies.Remove(body);

    internal void AddRope(Rope rope) => _ropes.Add(rope);

    internal void RemoveRope(Rope rope) => _ropes.Remove(rope);

    private bool LayersMeet(Collider a, Collider b) => (_layerCollisions[a.GameObject.Layer] & (1 << b.GameObject.Layer)) != 0;

    private bool Accepts(Collider collider, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << collider.GameObject.Layer)) == 0) return false;
        if (!collider.IsTrigger) return true;
        return triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => QueriesHitTriggers,
        };
    }

    private sealed class Stepper(PhysicsWorld world) : IEngineSystem
    {
        public void Run(GameEngine engine) => world.Step(engine.Time.DeltaTime);
    }
}
