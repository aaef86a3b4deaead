/*
 * Follows an AssetReference through loading, release and reading from a config file. The reference
 * remembers the handle of its load, so a repeated load returns that handle and a release clears
 * it.
 */
namespace Engine.Tests.Assets;

public class AssetReferenceTests
{
    [Fact]
    public void Loads_and_releases_through_the_reference()
    {
        using var cap = Log.Capture();
        var loader = new AssetLoader();
        loader.Register("Sprites/Coin", () => "coin");
        var reference = new AssetReference("Sprites/Coin");

        var handle = reference.LoadAssetAsync<string>(loader);
        Assert.Same(handle, reference.LoadAssetAsync<string>(loader));
        Assert.True(cap.Contains(LogLevel.Warning, "loaded again"));
        // The handle already held is for a string, so a request for another type throws instead of
        // starting a second load.
        Assert.Throws<InvalidOperationException>(() => reference.LoadAssetAsync<int[]>(loader));
        loader.Tick(0);
        Assert.Equal("coin", reference.Asset);
        // Two calls to load took one reference, so the single release below is enough to return to
        // zero.
        Assert.Equal(1, loader.GetReferenceCount("Sprites/Coin"));

        reference.ReleaseAsset();
        Assert.Null(reference.Asset);
        Assert.Null(reference.OperationHandle);
        Assert.Equal(0, loader.GetReferenceCount("Sprites/Coin"));

        reference.ReleaseAsset();
        Assert.True(cap.Contains(LogLevel.Warning, "released without being loaded"));
    }

    [Theory]
    [InlineData("Sprites/Coin", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public void Key_validity(string key, bool valid) =>
        Assert.Equal(valid, new AssetReference(key).RuntimeKeyIsValid());

    [Fact]
    public void Reads_from_a_config_file_by_its_key()
    {
        // The JSON field is AssetGuid, while code reads the same value as Address.
        var holder = ConfigAssetLoader.LoadFromText<Holder>("""{"Icon": {"AssetGuid": "Sprites/Coin"}}""", "holder.json");
        Assert.Equal("Sprites/Coin", holder.Icon.Address);
    }

    private sealed class Holder
    {
        public AssetReference Icon = new();
    }
}
