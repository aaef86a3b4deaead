/*
 * Feeds the storage one unreadable text after another and checks the same promise for each: the
 * load answers false, the holder keeps its model object, and the stored text stays as it was. A
 * table supplies a label and a text to one theory, which writes the text straight into the
 * preferences and calls the Load helper of StoredProfileTests. A second test uses a readable text
 * with a holder that has no model to fill.
 */
using Model.User;
using static Game.Tests.App.Storage.StoredProfileTests;

namespace Game.Tests.App.Storage;

public class BadTextTests
{
    /// <summary>
    /// A correct tag, so that a case using it fails for its other defect: the cut inside the value,
    /// or the tag standing after Id.
    /// </summary>
    private const string Coins = "\"$type\": \"Model.Item.Currency.CoinsCurrency, velto-meta\"";

    /// <summary>
    /// The first string is a label for the failure message, the second the stored text. Numbers
    /// must be refused, not converted: 4294967296 is 2 to the 32nd, which would wrap to 0 in an
    /// int.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "empty", "" },
        { "null", "null" },
        { "truncated after the brace", "{" },
        { "truncated inside an item", "{ \"Items\": [ { " + Coins + ", \"Id\": \"Coi" },
        { "not an object", "[]" },
        { "two values", "{} {}" },
        { "item without $type", "{ \"Items\": [ { \"Id\": \"Coins\", \"Value\": 5.0 } ] }" },
        { "$type not first", "{ \"Items\": [ { \"Id\": \"Coins\", " + Coins + " } ] }" },
        { "unknown tag", "{ \"Items\": [ { \"$type\": \"System.IO.FileInfo, System.IO\" } ] }" },
        { "a class name that is no kind tag", "{ \"Items\": [ { \"$type\": \"Model.User.UserModel, velto-meta\" } ] }" },
        { "tag of the wrong case", "{ \"Items\": [ { \"$type\": \"model.item.currency.coinscurrency, velto-meta\" } ] }" },
        { "enum out of range", "{ \"Items\": [ { \"$type\": \"Model.Item.Workshop.CharacterItem, velto-workshop\", \"characterRare\": 7 } ] }" },
        { "string for an int", "{ \"FailsCount\": \"3\" }" },
        { "fraction for an int", "{ \"FailsCount\": 3.5 }" },
        { "int out of range", "{ \"FailsCount\": 4294967296 }" },
        { "null list", "{ \"Items\": null }" },
        { "null entry", "{ \"Items\": [ null ] }" },
        { "null record", "{ \"CurrentTimeBonus\": null }" },
        { "dictionary key not a number", "{ \"RoomsLevels\": { \"first\": 1 } }" },
        { "comment", "{ /* note */ }" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void An_unreadable_text_answers_false_and_leaves_holder_and_text_as_they_were(string what, string text)
    {
        using var host = new ProfileHost();
        host.Prefs.SetString("User", text);
        // A fresh holder with an empty model, so that a partly applied read would show up in
        // Items.
        var user = new User();
        var before = user.UserModel;
        using var cap = Log.Capture();

        Assert.False(Load(host, user, "User"), what);

        Assert.Same(before, user.UserModel);
        Assert.Empty(before.Items);
        Assert.Equal(text, host.Prefs.GetString("User"));
        // The stored text is logged for "User" even when it cannot be read; the failure itself is not.
        Assert.Equal([text], cap.Messages(LogLevel.Info));
        Assert.Empty(cap.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_holder_without_a_model_answers_false()
    {
        using var host = new ProfileHost();
        // This text is readable for a profile, so the false answer comes from the holder's null
        // model.
        host.Prefs.SetString("Rooms", "{}");

        Assert.False(First(host.Storage.Load(new EmptyHolder(), "Rooms")));
    }

    private sealed class EmptyHolder : global::Storage.IPersistence
    {
        public object? Persistence { get; set; }
    }
}
