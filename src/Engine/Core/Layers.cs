namespace Engine;

/// <summary>
/// The project's named layers (0..31). A few are built in; content defines the rest once at start-up.
/// </summary>
public static class Layers
{
    /// <summary>The layer of new objects.</summary>
    public const int Default = 0;

    /// <summary>Objects on this layer are skipped by ray casts that use the default mask.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>The interface layer.</summary>
    public const int UI = 5;

    private static readonly string?[] Names = new string?[32];
    private static readonly object Gate = new();

    static Layers()
    {
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[4] = "Water";
        Names[UI] = "UI";
    }

    /// <summary>Names a layer; naming one layer the same twice is allowed, a clash is an error.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            var existing = Array.IndexOf(Names, name);
            if (existing >= 0 && existing != layer)
                throw new InvalidOperationException($"Layer name '{name}' is already used by layer {existing}.");
            if (Names[layer] is { } old && old != name)
                throw new InvalidOperationException($"Layer {layer} is already named '{old}'.");
            Names[layer] = name;
        }
    }

    /// <summary>The layer with the name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate) return Array.IndexOf(Names, name);
    }

    /// <summary>The name of a layer, or an empty string.</summary>
    public static string LayerToName(int layer) => layer is < 0 or > 31 ? "" : Names[layer] ?? "";
}
