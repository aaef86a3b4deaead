using System.Numerics;

namespace Engine;

/// <summary>A box in the object's local space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The box's size in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    // Under a non-uniformly scaled, rotated parent the true shape is sheared; the box keeps the object's
    // world rotation and the scaled axis lengths, which is exact for every other case.
    private protected override ConvexShape BuildShape(Transform transform) =>
        ConvexShape.Box(transform.TransformPoint(_center), transform.Rotation, _size * 0.5f * AxisScales(transform));
}
