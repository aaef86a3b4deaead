using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// A car or block standing in a lot. Its mesh (a child) carries the collider, the renderer and the rigid
/// body; the mesh's up runs toward the higher cells of the item's axis and its forward out of the lot.
/// </summary>
public class ParkingJamItem : Behaviour
{
    public const float LeaveForce = 75f;
    public const float DropForce = 100f;

    public bool IsRemoved;
    public GameObject? m_mesh;
    public Animator? m_animator;
    public Rigidbody? m_rigidbody;
    public ParkingJamItemConfig? m_config;

    public GameObject? Mesh => m_mesh;

    public ParkingJamItemConfig? Config => m_config;

    /// <summary>The mesh gets its own material, wearing the kind's texture when the kind has one.</summary>
    public void Initialize()
    {
        if (m_mesh?.GetComponent<MeshRenderer>() is not { } renderer) return;
        var material = new Material(renderer.SharedMaterial ?? new Material());
        if (m_config?.SpriteInGame is { } texture) material.MainTexture = texture;
        renderer.SharedMaterial = material;
    }

    /// <summary>Stores the config and gives the renderer a material of its own wearing the kind's texture, when it has one.</summary>
    public void Create(ParkingJamItemConfig config)
    {
        m_config = config;
        if (m_mesh?.GetComponent<MeshRenderer>() is not { } renderer) return;
        var material = new Material(renderer.SharedMaterial ?? new Material());
        if (config.SpriteInGame is { } texture) material.MainTexture = texture;
        renderer.SharedMaterial = material;
    }

    /// <summary>A blocked move: the item shakes.</summary>
    public void FailMoving()
    {
        if (m_animator is not null)
        {
            m_animator.SetTrigger("fail");
            return;
        }

        m_mesh?.Transform.TweenPunchScale(new Vector3(0.12f), 0.25f, 6);
    }

    /// <summary>The item has left the lot: it is pushed off along its forward and keeps sliding.</summary>
    public void ApplyRemove()
    {
        IsRemoved = true;
        if (m_rigidbody is not null && m_mesh is not null) m_rigidbody.AddForce(m_mesh.Transform.Forward * LeaveForce);
    }

    /// <summary>The lot is cleared: a block drops away under gravity.</summary>
    public void ForceRemove()
    {
        IsRemoved = true;
        if (m_rigidbody is null || m_mesh is null) return;
        m_rigidbody.UseGravity = true;
        m_rigidbody.AddForce(m_mesh.Transform.Forward * DropForce);
    }

    public void Move()
    {
    }
}
