using System.Numerics;

namespace Engine;

/// <summary>What a ray or shape cast met. A default value (no hit) has a null collider and zero point.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TriangleIndex = -1;
    }

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, Vector2 textureCoord, int triangleIndex)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TextureCoord = textureCoord;
        TriangleIndex = triangleIndex;
    }

    /// <summary>The collider hit (null only in a default value).</summary>
    public Collider Collider { get; }

    /// <summary>The point of contact on the collider's surface, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The collider's outward surface normal at the point (unit length).</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray (or the cast shape) travelled to the contact.</summary>
    public float Distance { get; }

    /// <summary>
    /// The mesh's texture coordinate at the point, interpolated over the triangle hit: only for hits on a
    /// <see cref="MeshCollider"/> whose mesh has texture coordinates; zero otherwise.
    /// </summary>
    public Vector2 TextureCoord { get; }

    /// <summary>The index of the triangle hit on a <see cref="MeshCollider"/> (its first entry is at 3 × index); -1 otherwise.</summary>
    public int TriangleIndex { get; }

    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The body the hit collider moves with, or null (also in a default value).</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The object the hit counts for: the body's object when the collider moves with one, else the collider's (null in a default value).</summary>
    public GameObject? BodyObject => Collider is null ? null : Rigidbody?.GameObject ?? Collider.GameObject;
}
