namespace Engine;

/// <summary>
/// The colliders of one engine that physics queries see: every enabled collider on an active object in a
/// scene. Reached through <see cref="Physics"/> or <see cref="For"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();

    /// <summary>The world of an engine, created on first use.</summary>
    public static PhysicsWorld For(GameEngine engine) => engine.Services.GetOrAdd(static () => new PhysicsWorld());

    /// <summary>
    /// Whether queries that leave the choice to the world (<see cref="QueryTriggerInteraction.UseGlobal"/>)
    /// report triggers. False: triggers are ignored unless a query asks for them.
    /// </summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>The colliders in the world, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider collider)
    {
        if (collider.WorldSlot >= 0) return;
        collider.WorldSlot = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        var slot = collider.WorldSlot;
        if (slot < 0 || slot >= _colliders.Count || !ReferenceEquals(_colliders[slot], collider)) return;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.WorldSlot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.WorldSlot = -1;
    }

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
}
