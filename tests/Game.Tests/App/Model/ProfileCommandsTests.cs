/*
 * Runs the load and save user commands end to end over a preference store and checks the live
 * model, the stored text and the log. Each test builds its own ProfileHost, resolves a command
 * factory from its container and hands the created command to Run, which executes it and returns
 * its one result. Where a test needs an earlier profile, it writes the text under the key "User"
 * before the load command runs.
 */
using Commands.custom;
using Game.Tests.App.Storage;
using Model.Item.Currency;
using static Game.Tests.App.Storage.ProfileHost;

namespace Game.Tests.App.Model;

public class ProfileCommandsTests
{
    [Fact]
    public void A_first_start_creates_saves_and_loads_back_a_new_profile()
    {
        using var host = new ProfileHost();
        // Kept so that the comparison after the load can tell a replaced model object from one
        // filled in place.
        var empty = host.User.UserModel;

        Assert.True(Run(host.Container.Resolve<LoadUserCommand.Factory>().Create()));

        Assert.NotSame(empty, host.User.UserModel);
        Assert.Equal("TestUserId", host.User.UserModel.Id);
        Assert.Equal(["Coins", "Crystals"], host.User.UserModel.Items.Select(i => i.Id));
        Assert.IsType<CoinsCurrency>(host.User.GetItem("Coins"));
        Assert.True(host.Storage.HasProperty("User").FirstSync());
    }

    [Fact]
    public void A_stored_profile_is_loaded_and_saved_back_unchanged()
    {
        using var host = new ProfileHost();
        var stored = GoldenFiles.Read("every-item-kind.json");
        host.Prefs.SetString("User", stored);

        Assert.True(Run(host.Container.Resolve<LoadUserCommand.Factory>().Create()));
        Assert.Equal(150, host.User.GetItem("Coins")!.Value);
        Assert.True(Run(host.Container.Resolve<SaveUserCommand.Factory>().Create()));

        Assert.Equal(stored, host.Prefs.GetString("User"));
    }

    [Fact]
    public void An_unreadable_stored_profile_is_kept_aside_logged_and_replaced_by_a_new_one()
    {
        using var host = new ProfileHost();
        // The item lacks its $type, which makes the text unreadable. The run of 500 x characters
        // would show in the log message if the whole stored text were copied into it.
        var broken = "{ \"Items\": [ { \"Id\": \"Coins\", \"Value\": 900.0 } ], \"Note\": \"" + new string('x', 500) + "\" }";
        host.Prefs.SetString("User", broken);
        using var cap = Log.Capture();

        Assert.True(Run(host.Container.Resolve<LoadUserCommand.Factory>().Create()));
        // The first load overwrote "User" with a new profile, so the broken text must be put back
        // to cause a second rescue.
        host.Prefs.SetString("User", broken);
        Assert.True(Run(host.Container.Resolve<LoadUserCommand.Factory>().Create()));

        // The manual clock stands at 2026-01-01 12:00:00 UTC: the second rescue in the same second gets a suffix.
        Assert.Equal(broken, host.Prefs.GetString("User.unreadable-20260101-120000"));
        Assert.Equal(broken, host.Prefs.GetString("User.unreadable-20260101-120000-2"));
        var errors = cap.Messages(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("\"User.unreadable-20260101-120000\"", errors[0]);
        Assert.DoesNotContain("xxxx", errors[0]);
        Assert.Equal("TestUserId", host.User.UserModel.Id);
        // Zero and not 900: nothing is carried over from the broken text.
        Assert.Equal(0, host.User.GetItem("Coins")!.Value);
        Assert.StartsWith("{\n  \"Items\": [\n    {\n      \"$type\"", host.Prefs.GetString("User"));
    }
}

internal static class SingleValue
{
    /// <summary>
    /// Passes on the strictness of First: exactly one value and a completion must arrive while
    /// subscribing.
    /// </summary>
    public static bool FirstSync(this R3.Observable<bool> result) => StoredProfileTests.First(result);
}
