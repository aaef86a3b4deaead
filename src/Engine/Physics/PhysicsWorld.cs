namespace Engine;

/// <summary>
/// The colliders of one engine that physics queries see: every enabled collider on an active object in a
/// scene. Reached through <see cref="Physics"/> or <see cref="For"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly SlotList<Collider> _colliders = new(static c => c.WorldSlot, static (c, s) => c.WorldSlot = s);

    /// <summary>The world of an engine, created on first use.</summary>
    public static PhysicsWorld For(GameEngine engine) => engine.Services.GetOrAdd(static () => new PhysicsWorld());

    /// <summary>
    /// Whether queries that leave the choice to the world (<see cref="QueryTriggerInteraction.UseGlobal"/>)
    /// report triggers. False: triggers are ignored unless a query asks for them.
    /// </summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>The colliders in the world, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders.AsReadOnly();

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);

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
