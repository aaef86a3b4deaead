using Game.Content.Ads;
using Game.Tests.Harness;
using Game.Tests.Level.Driver;
using Game.Tests.Services.Ads;

namespace Game.Tests.Level.Result;

/// <summary>The real game without the desktop's services, with the ad layer on a fake service the test answers for.</summary>
internal static class ResultRig
{
    public static (LevelRig Rig, FakeAdService Ads) Start(Action<GameHarness>? arrange = null)
    {
        var rig = LevelRig.Start(arrange: arrange);
        var ads = new FakeAdService();
        AdsContent.CreateAdManager(ads, new AdSettings());
        rig.Game.RunFrames(2);
        return (rig, ads);
    }

    /// <summary>The fake's video for <paramref name="placement"/> plays; <paramref name="rewarded"/> says whether it pays.</summary>
    public static void Watch(this FakeAdService ads, LevelRig rig, string placement, bool rewarded = true)
    {
        Assert.Contains($"ShowRewardedVideo {placement}", ads.Calls);
        ads.Opened();
        if (rewarded) ads.Rewarded(placement);
        ads.Closed();
        rig.Game.RunFrames(2);
    }

    public static double Coins(this LevelRig rig) => rig.Driver.User!.GetItem("Coins")!.Value;
}
