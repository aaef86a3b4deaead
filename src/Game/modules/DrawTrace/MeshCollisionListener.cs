namespace Mechanics.DrawLightUp;

/// <summary>
/// A wire's collision body: a small trigger ball that rides the stroke's tip while the wire is drawn and reports
/// when it meets one of the board's obstacles (nothing else it touches counts).
/// </summary>
public class MeshCollisionListener : Behaviour, ITriggerHandler
{
    public Rigidbody? m_rigidbody;

    // The colliders that throw a stroke away.
    public List<Collider> m_obstacles = [];

    public event Action? EventMeshCollision;

    public Rigidbody? Rigidbody => m_rigidbody;

    public void OnTriggerEnter(Collider other)
    {
        if (m_obstacles.Contains(other)) EventMeshCollision?.Invoke();
    }
}
