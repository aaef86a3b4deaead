/*
 * Checks how a user profile is stored and read back: pinned texts, round trips, values for missing
 * members and when a key counts as present. The tests put a model or a text in place, save or load
 * under a key, and compare the text taken straight from the preferences. Load and First, at the
 * end, also serve other test classes. They turn the storage's observable answer into a bool and
 * demand that it arrives during the subscription.
 */
using System.Globalization;
using Commands.custom;
using LevelPlay;
using Model.User;
using R3;
using static Game.Tests.App.Storage.ProfileHost;

namespace Game.Tests.App.Storage;

public class StoredProfileTests
{
    [Fact]
    public void A_new_profile_is_stored_as_pinned()
    {
        using var host = new ProfileHost();

        Assert.True(Run(host.Container.Resolve<CreateNewUserCommand.Factory>().Create()));

        GoldenFiles.AssertMatches("new-profile.json", host.Prefs.GetString("User"));
    }

    [Fact]
    public void A_profile_with_every_item_kind_is_stored_as_pinned_under_any_culture_and_reads_back_to_the_same_text()
    {
        using var host = new ProfileHost();
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a number formatted by the current culture would turn
        // the crystals' 2.5 into 2,5 and break the match.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            host.User.UserModel = SampleProfiles.OneOfEachKind();
            host.Storage.Save(host.User, "User");
            var stored = host.Prefs.GetString("User");
            GoldenFiles.AssertMatches("every-item-kind.json", stored);

            // A new holder, so that what it contains after the load can only come from its
            // defaults and the text.
            var reader = new User();
            Assert.True(Load(host, reader, "User"));
            Assert.Equal(
                SampleProfiles.Kinds(host.User.UserModel).Select(i => i.GetType()),
                SampleProfiles.Kinds(reader.UserModel).Select(i => i.GetType()));
            // Saved under a second key to leave the first text untouched. Equal texts mean that
            // nothing written was lost or altered by the reading.
            host.Storage.Save(reader, "Again");
            Assert.Equal(stored, host.Prefs.GetString("Again"));
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even after a failed
            // assertion.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Missing_members_keep_their_constructed_values_and_read_only_reactive_values_are_filled_in_place()
    {
        using var host = new ProfileHost();
        // Holds a name in another case, a value for HasValue and an unknown nested member, none of
        // which may fail the load.
        host.Prefs.SetString("User", """{ "xp": { "Value": 40, "HasValue": false }, "UnknownMember": [1, {"a": 2}], "FailsCount": 2 }""");
        var user = new User();

        Assert.True(Load(host, user, "User"));

        var model = user.UserModel;
        // Not in the text, so the true comes from the constructed model.
        Assert.True(model.SoundEnabled);
        Assert.True(model.VibrationEnabled);
        Assert.Null(model.Id);
        Assert.Equal(40, model.XP.Value);
        Assert.Equal(2, model.FailsCount);
        Assert.Empty(model.Items);
    }

    /// <summary>
    /// The null row never sets the key and the second sets it to an empty text; both count as
    /// absent. An empty object is enough to count as present.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("{}", true)]
    public void A_key_counts_as_present_when_its_text_is_not_empty(string? stored, bool expected)
    {
        using var host = new ProfileHost();
        if (stored is not null) host.Prefs.SetString("Workshop", stored);

        Assert.Equal(expected, First(host.Storage.HasProperty("Workshop")));
    }

    [Fact]
    public void An_equipped_entry_is_its_own_object_after_save_and_load()
    {
        using var host = new ProfileHost();
        host.User.UserModel = SampleProfiles.OneOfEachKind();
        host.Storage.Save(host.User, "User");
        // Before the save, the tool in Items and in EquippedItems was one object; the load builds
        // one for each list.
        Assert.True(Load(host, host.User, "User"));

        var owned = host.User.GetItem("soldering_iron_2")!;
        var equipped = host.User.GetEquippedItem(typeof(ModuleInstrument.InstrumentData))!;
        owned.Value = 5;

        Assert.NotSame(owned, equipped);
        // The owned tool now holds 5 and the equipped one still the stored 1, in its plain value
        // and its reactive one alike.
        Assert.Equal(1, equipped.Value);
        Assert.Equal(1, equipped.ReactiveValue.Value);
    }

    internal static bool Load(ProfileHost host, User user, string key) => First(host.Storage.Load(user, key));

    /// <summary>The value a single-value result delivers during the subscription call.</summary>
    internal static bool First(Observable<bool> result)
    {
        var values = new List<bool>();
        var completed = false;
        // Disposed at once, so an answer that came later would be missed and the completion check
        // would fail. Single then rejects an empty result as well as a second value.
        using (result.Subscribe(values.Add, _ => completed = true)) { }
        Assert.True(completed);
        return Assert.Single(values);
    }
}
