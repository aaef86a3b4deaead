/*
 * Declares config classes whose fields pair a remote key with an in-code default, with attributes
 * for whole numbers, floats, bools, enums, whole-number lists and JSON. TestDerivedAdsConfig
 * inherits the ad fields, so one object carries keys from two levels of the hierarchy.
 */
using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

public enum TestMode
{
    Calm,
    Rush,
}

public sealed class TestLevel
{
    public int level_number;
    public string bomb_name = "";
    public float time = 1f;
}

/// <summary>Shaped like the ad config: whole-number keys on float fields, and a private field.</summary>
public class TestAdsConfig : FirebaseConfig
{
    [RemoteIntField("ads_inter_first")] public float startInterstitialTimeout = 20;
    [RemoteIntField("ads_inter_interval")] public float interstitialTimeout = 30;
    [RemoteBoolField("ads_inter_start_show")] public bool showInterOnAppStart;
    [RemoteIntField("ads_inter_start_show_after")] private int showInterOnStartAfterSession = 4;
    public int notRemote = 7;

    /// <summary>
    /// Exposes the private remote field to tests without reflection; it reads 4 until something
    /// writes the field.
    /// </summary>
    public int StartShowAfter => showInterOnStartAfterSession;
}

/// <summary>A derived asset: its own remote fields follow those of its base.</summary>
public sealed class TestDerivedAdsConfig : TestAdsConfig
{
    [RemoteFloatField("speed")] public float speed = 1.5f;
}

public sealed class TestLevelsConfig : FirebaseConfig
{
    /// <summary>
    /// Builds a new list and a new level on each call, so changing one config's levels leaves the
    /// defaults of another untouched.
    /// </summary>
    public static List<TestLevel> EditorLevels() => [new() { level_number = 1, bomb_name = "A" }];

    [RemoteJSONField("config_levels", typeof(List<TestLevel>))] public List<TestLevel> levels = EditorLevels();
    [RemoteFloatField("speed")] public float speed = 1.5f;
    [RemoteEnumField("mode", typeof(TestMode))] public TestMode mode;
    [RemoteIntListField("steps")] public List<int> steps = [1];
}
