using Utils;

/// <summary>A gift whose 3D model is loaded from an asset and shown with an extra scale of its own.</summary>
public interface IGiftModel
{
    /// <summary>The model's template; none when the gift has no model.</summary>
    AssetReference? ModelAsset { get; }

    IItemView GetItemView();
}
