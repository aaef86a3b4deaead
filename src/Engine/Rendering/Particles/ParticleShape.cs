using System.Numerics;

namespace Engine;

/// <summary>Where in the system's local space particles start and which way they fly.</summary>
[Serializable]
public sealed class ParticleShape
{
    /// <summary>False: every particle starts at the origin flying along +z.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The emitting volume.</summary>
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere, hemisphere, cone base or circle.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>How much of the radius emits, measured inward from the edge: 0 the surface (or rim) only, 1 the whole volume.</summary>
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>Cone half-angle in degrees (0..89).</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Size of the box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>0..1: how far each direction is blended toward a random one.</summary>
    public float RandomDirection { get; set; }

    /// <summary>Draws a start position and a unit direction.</summary>
    internal void Sample(SeededRandom random, out Vector3 position, out Vector3 direction)
    {
        if (!Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }

        var radius = MathF.Max(0f, Radius);
        var thickness = Mathf.Clamp01(RadiusThickness);
        switch (Type)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                direction = random.OnUnitSphere();
                if (Type == ParticleShapeType.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                // Uniform in the shell: the cube of the radius is uniform.
                var inner = 1f - thickness;
                var r = radius * MathF.Cbrt(inner * inner * inner + (1f - inner * inner * inner) * random.Value);
                position = direction * r;
                break;
            }
            case ParticleShapeType.Cone:
            {
                var disc = DiscPoint(random, thickness);
                position = new Vector3(disc * radius, 0f);
                var spread = MathF.Tan(Mathf.Clamp(Angle, 0f, 89f) * Mathf.Deg2Rad);
                direction = Vector3.Normalize(new Vector3(disc * spread, 1f));
                break;
            }
            case ParticleShapeType.Box:
            {
                var size = BoxSize;
                position = new Vector3((random.Value - 0.5f) * size.X, (random.Value - 0.5f) * size.Y, (random.Value - 0.5f) * size.Z);
                direction = Vector3.UnitZ;
                break;
            }
            default:
            {
                var disc = DiscPoint(random, thickness);
                var length = disc.Length();
                var outward = length > 1e-6f ? disc / length : Vector2.UnitX;
                position = new Vector3(disc * radius, 0f);
                direction = new Vector3(outward, 0f);
                break;
            }
        }

        var blend = Mathf.Clamp01(RandomDirection);
        if (blend > 0f)
        {
            var mixed = Vector3.Lerp(direction, random.OnUnitSphere(), blend);
            direction = mixed.LengthSquared() > 1e-8f ? Vector3.Normalize(mixed) : direction;
        }
    }

    // A point of the unit disc, uniform over the ring from radius (1 - thickness) to 1.
    private static Vector2 DiscPoint(SeededRandom random, float thickness)
    {
        var p = random.InsideUnitCircle();
        var lengthSquared = p.LengthSquared();
        if (thickness >= 1f || lengthSquared < 1e-12f) return p;
        var inner = 1f - thickness;
        var r = MathF.Sqrt(inner * inner + (1f - inner * inner) * lengthSquared);
        return p / MathF.Sqrt(lengthSquared) * r;
    }
}
