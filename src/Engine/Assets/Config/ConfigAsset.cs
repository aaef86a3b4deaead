namespace Engine;

/// <summary>
/// The base of config assets: plain classes whose public fields and properties (or members marked
/// <c>[JsonInclude]</c>) hold the editor values, their initializers being the defaults. One data file per asset is
/// read by <see cref="ConfigAssetLoader"/>.
/// </summary>
public abstract class ConfigAsset
{
    /// <summary>The asset's name; the data file's name without extension unless the file sets it.</summary>
    public string Name { get; set; } = "";

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} '{Name}'";
}
