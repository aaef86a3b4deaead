/*
 * Exercises ConfigMapper.SetRemappedData, which puts remote texts into the marked fields of a
 * config object, and pins its order of fallback: the remote text, then the cached text, then the
 * value the field already holds. Most tests boot a RemoteConfigKit with its fetch held, place
 * texts directly in the fake's Active dictionary and run the mapper. They then compare the field,
 * the manager's cached text and the entries in the static
 * FirebaseEventsHandler.AffectedParameters. UpdateConfigs comes in where the cache saved in the
 * preference store matters too.
 */
using System.Globalization;
using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

public class ConfigMapperTests
{
    /// <summary>
    /// Written without spaces and with all three members, so that serializing the parsed list gives
    /// exactly this text again.
    /// </summary>
    private const string Levels = "[{\"level_number\":5,\"bomb_name\":\"B\",\"time\":2.5}]";

    // received (null: the service has no value), cached before (null: no entry) -> field, cache after, recorded.
    [Theory]
    [InlineData("25", null, 25f, "25", false)]
    [InlineData(" 25 ", null, 25f, " 25 ", false)]
    [InlineData("25.5", null, 20f, "20.0", true)]
    [InlineData(null, null, 20f, "20.0", true)]
    [InlineData("25.5", "25", 25f, "25.0", true)]
    [InlineData("25.5", "25.0", 20f, "20.0", true)]
    [InlineData("", "oops", 20f, "20.0", true)]
    public void A_whole_number_key_on_a_float_field_takes_the_remote_value_or_falls_back(
        string? received, string? cached, float field, string cacheAfter, bool recorded)
    {
        // A null argument means no stored cache at all, which is a different case from an entry
        // whose text is unusable, such as "oops".
        using var kit = new RemoteConfigKit(cached is null ? null : $"{{\"ads_inter_first\":\"{cached}\"}}");
        kit.BootWithActive();
        if (received is not null) kit.Service.Active["ads_inter_first"] = received;

        // The key accepts whole numbers only, although its field is a float, so "25.5" counts as a
        // failure here.
        ConfigMapper.SetRemappedData(kit.Ads);

        Assert.Equal(field, kit.Ads.startInterstitialTimeout);
        // A good text is cached exactly as received, spaces included. After a fallback the applied
        // value is cached as JSON text instead, hence "20.0" and not "20".
        Assert.Equal(cacheAfter, kit.Manager.GetDefaultConfig("ads_inter_first"));
        var entry = FirebaseEventsHandler.AffectedParameters.SingleOrDefault(p => p.parameterName == "ads_inter_first");
        Assert.Equal(recorded, entry is not null);
        // A key for which the service has no value is recorded with an empty received text.
        if (entry is not null) Assert.Equal((received ?? "", cacheAfter), (entry.receivedValue, entry.appliedValue));
    }

    /// <summary>
    /// Follows one cache through two sessions. "25.5" is no whole number, so the first run applies
    /// the cached "25" and rewrites it as "25.0". In the second run "25.0" fails the same parse,
    /// and the field is left with its 20.
    /// </summary>
    [Fact]
    public void Two_failing_runs_in_a_row_end_on_the_editor_value_of_an_ad_timeout()
    {
        string cacheAfterFirst;
        using (var first = new RemoteConfigKit("{\"ads_inter_first\":\"25\"}"))
        {
            first.BootWithActive(("ads_inter_first", "25.5"));
            first.Manager.UpdateConfigs(false);
            Assert.Equal(25f, first.Ads.startInterstitialTimeout);
            // Has to be read before the kit and its store are disposed; this text is all that the
            // second kit takes over.
            cacheAfterFirst = first.StoredCache;
        }

        using var second = new RemoteConfigKit(cacheAfterFirst);
        second.BootWithActive(("ads_inter_first", "25.5"));
        second.Manager.UpdateConfigs(false);

        Assert.Contains("\"ads_inter_first\":\"25.0\"", cacheAfterFirst);
        Assert.Equal(20f, second.Ads.startInterstitialTimeout);
        Assert.Contains("\"ads_inter_first\":\"20.0\"", second.StoredCache);
    }

    /// <summary>
    /// The first run caches "True" as it came. The second run cannot parse "yes", applies the
    /// cached "True" and caches the result again in JSON spelling, "true".
    /// </summary>
    [Fact]
    public void A_boolean_is_cached_as_sent_and_after_a_fallback_as_json()
    {
        using var kit = new RemoteConfigKit();
        kit.BootWithActive(("ads_inter_start_show", "True"));
        ConfigMapper.SetRemappedData(kit.Ads);
        Assert.Equal((true, "True"), (kit.Ads.showInterOnAppStart, kit.Manager.GetDefaultConfig("ads_inter_start_show")));

        kit.Service.Active["ads_inter_start_show"] = "yes";
        // Without this reset the field would still be true from the first run, and the assertion
        // could not show that the cached text was applied.
        kit.Ads.showInterOnAppStart = false;
        ConfigMapper.SetRemappedData(kit.Ads);

        Assert.Equal((true, "true"), (kit.Ads.showInterOnAppStart, kit.Manager.GetDefaultConfig("ads_inter_start_show")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[{\"level_number\":")]
    [InlineData("null")]
    public void A_json_key_that_fails_falls_back_to_the_cached_text_of_the_last_good_list(string received)
    {
        using var kit = new RemoteConfigKit();
        kit.BootWithActive(("config_levels", Levels));
        ConfigMapper.SetRemappedData(kit.Levels);
        Assert.Equal(Levels, kit.Manager.GetDefaultConfig("config_levels"));

        kit.Service.Active["config_levels"] = received;
        // Discards the list set by the good run, so the level asserted below can only have been
        // parsed again from the cached text.
        kit.Levels.levels = TestLevelsConfig.EditorLevels();
        ConfigMapper.SetRemappedData(kit.Levels);

        Assert.Equal((5, "B", 2.5f), (kit.Levels.levels[0].level_number, kit.Levels.levels[0].bomb_name, kit.Levels.levels[0].time));
        Assert.Equal(Levels, kit.Manager.GetDefaultConfig("config_levels"));
        Assert.Equal(received, FirebaseEventsHandler.AffectedParameters.Single(p => p.parameterName == "config_levels").receivedValue);
    }

    [Fact]
    public void Other_kinds_and_private_fields_map_in_field_order_and_the_cache_keeps_keys_no_field_has()
    {
        using var kit = new RemoteConfigKit("{\"retired_key\":\"x\"}");
        // Four keys of the two configs get a value. The other four get none, and the last
        // assertion expects them as recorded.
        kit.BootWithActive(("ads_inter_start_show_after", "9"), ("speed", "2.25"), ("mode", "Rush"), ("steps", "[3,4]"));

        ConfigMapper.SetRemappedData(kit.Ads);
        ConfigMapper.SetRemappedData(kit.Levels);

        Assert.Equal(9, kit.Ads.StartShowAfter);
        Assert.Equal((2.25f, TestMode.Rush), (kit.Levels.speed, kit.Levels.mode));
        Assert.Equal([3, 4], kit.Levels.steps);
        Assert.Equal(7, kit.Ads.notRemote);
        Assert.Equal("x", kit.Manager.GetDefaultConfig("retired_key"));
        // The order is that of the two mapper calls and, within each, of the fields, so
        // config_levels comes after the ad keys.
        Assert.Equal(["ads_inter_first", "ads_inter_interval", "ads_inter_start_show", "config_levels"],
            FirebaseEventsHandler.AffectedParameters.Select(p => p.parameterName));
    }

    [Fact]
    public void While_the_service_is_not_ready_nothing_is_set_cached_or_recorded()
    {
        using var kit = new RemoteConfigKit("{\"ads_inter_first\":\"25\"}");
        // With the dependencies disabled the manager does not become ready. The "40" placed in the
        // service is then out of reach, and GetConfig answers with an empty string.
        kit.Service.Dependencies = RemoteDependencyStatus.Disabled;
        kit.Boot();
        kit.Service.Active["ads_inter_first"] = "40";

        ConfigMapper.SetRemappedData(kit.Ads);

        Assert.False(kit.Manager.IsReady);
        Assert.Equal("", kit.Manager.GetConfig("ads_inter_first"));
        // The cached "25" is not applied either: without readiness the mapper leaves the field
        // alone instead of falling back.
        Assert.Equal(20f, kit.Ads.startInterstitialTimeout);
        Assert.Equal("25", kit.Manager.GetDefaultConfig("ads_inter_first"));
        Assert.Empty(FirebaseEventsHandler.AffectedParameters);
    }

    [Fact]
    public void SetJSON_sets_only_the_fields_of_that_key_and_neither_caches_nor_records()
    {
        using var kit = new RemoteConfigKit();
        kit.BootWithActive();

        kit.Ads.SetJSON("ads_inter_first", "40");
        // "40.5" is no whole number, so the interval stays at 30. The upper-case key on the next
        // call matches no field, because keys are compared with case, and 40 is not replaced by
        // 50.
        kit.Ads.SetJSON("ads_inter_interval", "40.5");
        kit.Ads.SetJSON("ADS_INTER_FIRST", "50");

        Assert.Equal((40f, 30f), (kit.Ads.startInterstitialTimeout, kit.Ads.interstitialTimeout));
        Assert.Equal("", kit.Manager.GetDefaultConfig("ads_inter_first"));
        Assert.Empty(FirebaseEventsHandler.AffectedParameters);
    }

    [Fact]
    public void The_inspection_text_lists_base_fields_first_and_writes_numbers_with_a_point_in_any_culture()
    {
        using var kit = new RemoteConfigKit();
        var previous = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma, so any number written with the current culture
        // would show up as "20,0".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // The speed field belongs to the derived type's output and must come after the four ad
            // keys. Each line ends with a space and a line feed.
            var text = new TestDerivedAdsConfig { speed = 0.75f }.GetConfigJSON();

            Assert.Equal(
                "ads_inter_first - 20.0 \nads_inter_interval - 30.0 \nads_inter_start_show - false \nads_inter_start_show_after - 4 \nspeed - 0.75 \n",
                text);
        }
        finally
        {
            // The culture stays with the thread, so later tests on it would inherit the comma if
            // this were skipped after a failed assertion.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Under_a_comma_decimal_culture_the_mapping_parses_and_caches_with_a_point()
    {
        using var kit = new RemoteConfigKit("{\"ads_inter_interval\":\"35\"}");
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Three separate cases: "2.5" must be read as two and a half, "25,5" must be refused
            // and leave 20, and "x" must give way to the cached 35.
            kit.BootWithActive(("speed", "2.5"), ("ads_inter_first", "25,5"), ("ads_inter_interval", "x"));

            ConfigMapper.SetRemappedData(kit.Ads);
            ConfigMapper.SetRemappedData(kit.Levels);
            // Maps the listed configs again and saves the cache. "x" still fails and the cached
            // text is by now "35.0", which a whole-number key refuses, so the field keeps the 35
            // it already has.
            kit.Manager.UpdateConfigs(false);

            Assert.Equal((2.5f, 20f, 35f), (kit.Levels.speed, kit.Ads.startInterstitialTimeout, kit.Ads.interstitialTimeout));
            Assert.Contains("\"speed\":\"2.5\"", kit.StoredCache);
            Assert.Contains("\"ads_inter_first\":\"20.0\"", kit.StoredCache);
            Assert.Contains("\"ads_inter_interval\":\"35.0\"", kit.StoredCache);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Puts a boolean key on an int field: the text "true" parses, but its value cannot be stored
    /// in the field.
    /// </summary>
    private sealed class MismatchedConfig : FirebaseConfig
    {
        [RemoteBoolField("flag")] public int flag = 3;
    }

    [Fact]
    public void A_kind_that_does_not_fit_its_field_is_logged_once_and_treated_as_unparsable()
    {
        using var kit = new RemoteConfigKit();
        kit.BootWithActive(("flag", "true"));
        using var cap = Log.Capture();
        var config = new MismatchedConfig();

        ConfigMapper.SetRemappedData(config);
        // The second run shows the difference between the two records: the error is logged once
        // for the field, while each run adds its own affected parameter.
        ConfigMapper.SetRemappedData(config);

        Assert.Equal(3, config.flag);
        Assert.Single(cap.Messages(LogLevel.Error), m => m.Contains("MismatchedConfig.flag", StringComparison.Ordinal));
        Assert.Equal(2, FirebaseEventsHandler.AffectedParameters.Count(p => p.parameterName == "flag"));
    }
}
