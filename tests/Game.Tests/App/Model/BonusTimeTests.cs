/*
 * Checks that a bonus time raises a value by its percentage while it runs and that its flag drops
 * by itself at the end, for a new UserModel and for a user loaded from storage. SetBonusTime takes
 * the percentage and the minutes, and the tests then run the host's clock past the end.
 */
using Game.Tests.App.Storage;
using Model.User;
using R3;

namespace Game.Tests.App.Model;

public class BonusTimeTests
{
    [Fact]
    public void A_bonus_time_adds_its_percentage_and_its_flag_falls_back_when_it_is_over_without_a_load()
    {
        using var host = new HeadlessHost(0.1f);
        var model = new UserModel();
        var flags = new List<bool>();
        // Subscribing delivers the current value at once, which is the first false in flags.
        using var watch = model.IsBonusTimeActive.Subscribe(flags.Add);

        model.SetBonusTime(20, 1);

        Assert.True(model.FirstBonusTimeReceived);
        // 60 plus 20% is 72.
        Assert.Equal(72f, model.GetBonusTime(60));
        Assert.Equal(TimeSpan.FromMinutes(1), model.GetBonusTimeLeft());
        host.RunFor(59.5);
        Assert.True(model.IsBonusTimeActive.Value);
        // Brings the total to 60.5 s, just past the one minute.
        host.RunFor(1);
        Assert.Equal([false, true, false], flags);
        Assert.Equal(60f, model.GetBonusTime(60));
        Assert.Equal(TimeSpan.Zero, model.GetBonusTimeLeft());
    }

    [Fact]
    public void A_loaded_profile_whose_bonus_time_still_runs_is_flagged_until_it_ends()
    {
        using var profile = new ProfileHost();
        profile.User.UserModel.SetBonusTime(50, 2);
        profile.Storage.Save(profile.User, "User");
        var user = new User();

        Assert.True(StoredProfileTests.Load(profile, user, "User"));

        Assert.True(user.UserModel.IsBonusTimeActive.Value);
        // Two minutes are 120 s, so 121 s passes the end.
        profile.Host.RunFor(121);
        Assert.False(user.UserModel.IsBonusTimeActive.Value);
    }
}
