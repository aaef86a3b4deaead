namespace Engine;

/// <summary>A set of layers as a bit mask.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(~0);

    /// <summary>No layer.</summary>
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Every layer but "Ignore Raycast": what ray casts use unless told otherwise.</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << Layers.IgnoreRaycast));

    /// <summary>Whether the layer is in the set.</summary>
    public bool Contains(int layer) => layer is >= 0 and <= 31 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are ignored with a warning.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0) Log.Warning($"Unknown layer '{name}' in a layer mask.");
            else mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    /// <summary>The mask holding one layer.</summary>
    public static LayerMask Of(int layer) => new(1 << layer);

    /// <summary>The raw bits, bit n set for layer n, as masks are passed to physics queries.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask from raw bits (not a layer number: use <see cref="Of"/> for one layer).</summary>
    public static implicit operator LayerMask(int value) => new(value);
}
