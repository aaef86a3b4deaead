/*
 * Tests how the manager reads its stored cache and writes it back after values are applied. Each
 * test seeds the store through RemoteConfigKit and sends a whole-number key a text it cannot
 * parse, so that the cache decides the field's value.
 */
using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

public class RemoteCacheTests
{
    [Theory]
    [InlineData("{\"ads_inter_first\":\"25\"")]
    [InlineData("not json")]
    [InlineData("[\"25\"]")]
    [InlineData("\"25\"")]
    [InlineData("null")]
    [InlineData("{\"ads_inter_first\":25}")]
    [InlineData("{\"ads_inter_first\":null}")]
    [InlineData("{\"ads_inter_first\":{\"$type\":\"System.Object\"}}")]
    public void A_damaged_cache_counts_as_absent_with_a_warning_and_the_next_application_writes_a_good_one(string damaged)
    {
        using var kit = new RemoteConfigKit(damaged);
        kit.Service.Remote["ads_inter_first"] = "25.5";
        using var cap = Log.Capture();

        kit.Boot();
        // Boot ends with the fetch under way; this extra frame delivers its answer before the
        // waiter runs.
        kit.Host.Step();
        kit.RunWaiter();

        Assert.Single(cap.Messages(LogLevel.Warning), m => m.Contains("\"firebase_default_config\"", StringComparison.Ordinal) && m.Contains("damaged", StringComparison.Ordinal));
        // Cached values must be strings: even the row with the number 25 is rejected, and the
        // field stays at 20.
        Assert.Equal(20f, kit.Ads.startInterstitialTimeout);
        Assert.True(kit.Manager.IsFetched.CurrentValue);
        Assert.StartsWith("{\"ads_inter_first\":\"20.0\",", kit.StoredCache);
    }

    [Fact]
    public void A_good_cache_is_read_once_and_written_back_with_every_key_it_held()
    {
        using var kit = new RemoteConfigKit("{\"old_key\":\"kept\",\"ads_inter_first\":\"25\",\"note\":\"a \\\"quoted\\\" é\"}");
        kit.Service.Remote["ads_inter_first"] = "x";

        kit.Boot();
        kit.Host.Step();
        kit.RunWaiter();

        Assert.Equal(25f, kit.Ads.startInterstitialTimeout);
        // Old keys keep their places and new ones follow; only "25" changes, to "25.0".
        Assert.StartsWith("{\"old_key\":\"kept\",\"ads_inter_first\":\"25.0\",\"note\":\"a \\\"quoted\\\" é\",", kit.StoredCache);
    }
}
