using System.Numerics;

namespace Engine;

/// <summary>
/// A light source. Directional lights shine along their object's forward (+z) axis; the window lights the
/// scene with <see cref="RenderWorld.MainLight"/> plus the ambient light of <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    private static long s_nextSequence;

    [NonSerialized] private RenderWorld? _world;
    [NonSerialized] internal int ListSlot = -1;
    [NonSerialized] internal readonly long Sequence = Interlocked.Increment(ref s_nextSequence);

    /// <summary>The kind of light.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier of <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The world direction the light travels (its forward axis).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Colour times intensity.</summary>
    public Color EffectiveColor => new(Color.R * Intensity, Color.G * Intensity, Color.B * Intensity);

    private RenderWorld World => _world ??= RenderWorld.For(Engine);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        World.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        World.Remove(this);
        base.OnDisable();
    }
}
