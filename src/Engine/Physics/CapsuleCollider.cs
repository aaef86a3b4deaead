using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule in the object's local space: a cylinder with half-sphere ends along one local axis. The height
/// (ends included) scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>The capsule's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The full length in local units, the round ends included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = x, 1 = y, 2 = z; other values are ignored with a warning.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                Log.Warning($"Capsule collider on '{Name}': direction {value} ignored; use 0 (x), 1 (y) or 2 (z).");
                return;
            }

            _direction = value;
            MarkShapeDirty();
        }
    }

    private protected override ConvexShape BuildShape(Transform transform)
    {
        var scale = AxisScales(transform);
        var localAxis = _direction == 0 ? Vector3.UnitX : _direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var alongScale = scale[_direction];
        var radiusScale = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        var radius = MathF.Abs(_radius) * radiusScale;
        var halfSegment = MathF.Max(0, MathF.Abs(_height) * 0.5f * alongScale - radius);
        var center = transform.TransformPoint(_center);
        var axis = Vector3.Transform(localAxis, transform.Rotation);
        return ConvexShape.Capsule(center - axis * halfSegment, center + axis * halfSegment, radius);
    }
}
