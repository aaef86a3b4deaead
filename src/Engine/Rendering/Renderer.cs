namespace Engine;

/// <summary>
/// The base of everything the window draws in the world. While enabled and active a renderer is listed in its
/// engine's <see cref="RenderWorld"/>. <see cref="SharedMaterial"/> may be shared by many renderers;
/// <see cref="Material"/> copies it into a material of this renderer's own on first access.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static long s_nextSequence;

    private Material? _sharedMaterial;
    [NonSerialized] private Material? _ownMaterial;
    [NonSerialized] private MaterialPropertyBlock? _propertyBlock;
    [NonSerialized] private RenderWorld? _world;
    [NonSerialized] internal int ListSlot = -1;
    [NonSerialized] internal float SortDistance;
    [NonSerialized] internal readonly long Sequence = Interlocked.Increment(ref s_nextSequence);

    private protected Renderer()
    {
    }

    /// <summary>Which kind of renderer this is.</summary>
    public abstract RendererKind Kind { get; }

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>False when there is nothing to draw (no mesh, no sprite, empty text, no particles ...).</summary>
    public abstract bool HasContent { get; }

    /// <summary>The material as assigned, possibly shared with other renderers; null draws with the kind's default.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set => _sharedMaterial = value;
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or makes a default white one) and
    /// assigns the copy, so edits touch this renderer only. Setting assigns the material as this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null || !ReferenceEquals(_ownMaterial, _sharedMaterial))
            {
                _ownMaterial = _sharedMaterial is null
                    ? new Material(DefaultMaterialName)
                    : new Material(_sharedMaterial) { Name = _sharedMaterial.Name + " (Instance)" };
                _sharedMaterial = _ownMaterial;
            }

            return _ownMaterial;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _sharedMaterial = value;
            _ownMaterial = value;
        }
    }

    /// <summary>Draw order among transparent items of the same render queue: lower first, before distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True when drawn blended, after the opaque items.</summary>
    public virtual bool IsTransparent => _sharedMaterial?.Transparent ?? false;

    /// <summary>The material's render queue, raised to the transparent range for transparent renderers.</summary>
    public int RenderQueue
    {
        get
        {
            var queue = _sharedMaterial?.RenderQueue ?? Material.OpaqueQueue;
            return IsTransparent ? Math.Max(queue, Material.TransparentQueue) : queue;
        }
    }

    /// <summary>The layer cameras cull on (the object's layer).</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Per-renderer overrides of material values, or null.</summary>
    public MaterialPropertyBlock? PropertyBlock => _propertyBlock is { IsEmpty: false } ? _propertyBlock : null;

    /// <summary>Copies the block's values as this renderer's overrides (null or empty removes them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            _propertyBlock?.Clear();
            return;
        }

        (_propertyBlock ??= new MaterialPropertyBlock()).Values.CopyFrom(block.Values);
    }

    /// <summary>Copies this renderer's overrides into <paramref name="block"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (_propertyBlock is null) block.Clear();
        else block.Values.CopyFrom(_propertyBlock.Values);
    }

    /// <summary>
    /// A glow added on top of what the renderer draws, apart from its material and property block (a hint or a
    /// selection); black, the default, adds nothing.
    /// </summary>
    public Color HighlightColor { get; set; } = Color.Black;

    /// <summary>The colour the window multiplies in: the block's "_Color", else the material's, else white.</summary>
    public Color MaterialColor =>
        _propertyBlock is not null && _propertyBlock.TryGetColor("_Color", out var color) ? color : _sharedMaterial?.Color ?? Color.White;

    internal RenderWorld World => _world ??= RenderWorld.For(Engine);

    private string DefaultMaterialName => $"{GetType().Name} material";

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
