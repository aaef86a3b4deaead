using System.Numerics;

namespace Engine;

/// <summary>
/// A polyline drawn as a camera-facing ribbon (wires, hints). Widths are in world units; width and colour are
/// blended from start to end by the point's index along the line (or read from <see cref="WidthCurve"/> and
/// <see cref="ColorGradient"/> when set). Unlit unless its material says otherwise.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> _positions = new();

    /// <summary>The points, in world space or the object's local space (see <see cref="UseWorldSpace"/>).</summary>
    public List<Vector3> Positions => _positions;

    /// <summary>Number of points; growing it adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have a negative number of points.");
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    /// <summary>True: points are world positions; false: they move with the object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width at the first point.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>When set, the colour along the line instead of <see cref="StartColor"/> to <see cref="EndColor"/>.</summary>
    public Gradient? ColorGradient { get; set; }

    /// <summary>When set, multiplies the width along the line (time 0..1).</summary>
    public AnimationCurve? WidthCurve { get; set; }

    /// <inheritdoc />
    public override RendererKind Kind => RendererKind.Line;

    /// <inheritdoc />
    public override bool HasContent => _positions.Count >= 2;

    /// <inheritdoc />
    public override bool IsTransparent =>
        base.IsTransparent || (ColorGradient is null ? StartColor.A < 1f || EndColor.A < 1f : HasTransparentKey(ColorGradient));

    /// <summary>Replaces the points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    /// <summary>Moves one point.</summary>
    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>One point as stored.</summary>
    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>One point in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    /// <summary>Where point <paramref name="index"/> sits along the line, 0 (first) to 1 (last).</summary>
    public float TimeAt(int index) => _positions.Count > 1 ? (float)index / (_positions.Count - 1) : 0f;

    /// <summary>The width at time 0..1 along the line.</summary>
    public float WidthAt(float time) => Mathf.LerpUnclamped(StartWidth, EndWidth, Mathf.Clamp01(time)) * (WidthCurve?.Evaluate(time) ?? 1f);

    /// <summary>The colour at time 0..1 along the line (before the material colour).</summary>
    public Color ColorAt(float time) => ColorGradient?.Evaluate(time) ?? Color.Lerp(StartColor, EndColor, time);

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            if (_positions.Count == 0) return new Bounds(Transform.Position, default);
            var min = GetWorldPosition(0);
            var max = min;
            for (var i = 1; i < _positions.Count; i++)
            {
                var p = GetWorldPosition(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            var bounds = Bounds.FromMinMax(min, max);
            bounds.Expand(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)));
            return bounds;
        }
    }

    private static bool HasTransparentKey(Gradient gradient) => gradient.Evaluate(0f).A < 1f || gradient.Evaluate(1f).A < 1f || gradient.Evaluate(0.5f).A < 1f;
}
