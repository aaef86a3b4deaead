/*
 * Pins down the rules of a user's inventory by comparing text. A row in Cases pairs a function
 * over a User with the whole state expected afterwards; Inventory_rules builds the start profile,
 * runs the function and formats the answer, the items, the equipped list and the logged errors
 * into one string. The small helpers at the end produce parts of those strings. A separate test
 * checks the items' own text forms under another culture.
 */
using System.Globalization;
using Model.Item;
using Model.Item.Currency;
using Model.User;

namespace Game.Tests.App.Model;

/// <summary>
/// Adding goes by id alone: 150 more Coins turn 20 into 170, and a ToolsItem with the id "Crystals"
/// raises the currency entry. Decreasing needs both the id and the exact class to match, and 20 −
/// 30 is kept as −10. Lookups by class ignore base classes, so asking for AbstractCurrency finds
/// nothing. Ids are case-sensitive: "coins" is not "Coins".
/// </summary>
public class InventoryTests
{
    /// <summary>
    /// Each case starts from a profile owning Coins 20, Crystals 0 and the tool "pliers", runs its operations
    /// and answers what they returned; the test adds the inventory, the equipped list and the error lines.
    /// </summary>
    public static TheoryData<string, Func<User, string>, string> Cases => new()
    {
        { "add merges by id and keeps the given object out", u => Same(u, Add(u, new CoinsCurrency { Id = "Coins", Value = 150 })),
            "appended=False items[Coins:CoinsCurrency=170 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[] log[]" },
        { "add of a new id appends the given object", u => Same(u, Add(u, new WeldingItem { Id = "torch", Value = 1 })),
            "appended=True items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1 torch:WeldingItem=1] equipped[] log[]" },
        { "add across classes adds to the owned entry", u => Same(u, Add(u, new ToolsItem { Id = "Crystals", Value = 2 })),
            "appended=False items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=2 pliers:ToolsItem=1] equipped[] log[]" },
        { "has needs a value above 0", u => $"{u.HasItem("Coins")} {u.HasItem("Crystals")} {u.HasItem("coins")} {u.HasItem("none")}",
            "True False False False items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[] log[]" },
        { "get by class is exact", u => $"{u.GetItem<CoinsCurrency>()?.Id} [{u.GetItem<AbstractCurrency>()?.Id}] {u.GetItems<ToolsItem>().Count} {u.GetItem("pliers")?.Id}",
            "Coins [] 1 pliers items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[] log[]" },
        { "decrease has no lower bound", u => { u.DecreaseItem(new CoinsCurrency { Id = "Coins", Value = 30 }); return u.HasItem("Coins").ToString(); },
            "False items[Coins:CoinsCurrency=-10 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[] log[]" },
        { "decrease matches the exact class and the id", u => { u.DecreaseItem(new CrystalsCurrency { Id = "Coins", Value = 5 }); u.DecreaseItem(new CoinsCurrency { Id = "Crystals", Value = 5 }); return ""; },
            " items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[] log[]" },
        { "equip lists the owned object, twice when equipped twice", u => { u.EquipItem("pliers"); u.EquipItem("pliers"); return (u.UserModel.EquippedItems[0] == u.GetItem("pliers")).ToString(); },
            "True items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[pliers:ToolsItem=1 pliers:ToolsItem=1] log[]" },
        { "equip of an id not owned only logs", u => { u.EquipItem("hammer"); return ""; },
            " items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[] log[Can not Equip item, that not in Items itemId=hammer]" },
        { "equip of an empty id does nothing", u => { u.EquipItem(""); u.EquipItem("  "); u.EquipItem(null); return ""; },
            " items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[] log[]" },
        { "unequip removes every entry of the id", u => { u.EquipItem("pliers"); u.EquipItem("Coins"); u.EquipItem("pliers"); u.UnequipItem("pliers"); u.UnequipItem((IItem?)null); return ""; },
            " items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[Coins:CoinsCurrency=20] log[]" },
        { "unequip by item and equipped lookups by exact class", u => { u.EquipItem("pliers"); u.EquipItem("Coins"); var found = $"{u.GetEquippedItem(typeof(ToolsItem))?.Id} {u.GetEquippedItems(typeof(AbstractCurrency)).Count}"; u.UnequipItem(new ToolsItem { Id = "pliers" }); return found; },
            "pliers 0 items[Coins:CoinsCurrency=20 Crystals:CrystalsCurrency=0 pliers:ToolsItem=1] equipped[Coins:CoinsCurrency=20] log[]" },
    };

    /// <summary>
    /// The whole string is compared, so a side effect on another item or an extra log line fails
    /// the row even when the answer is right. A new row has to spell out all the parts; an empty
    /// answer still leaves the space before "items".
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Inventory_rules(string what, Func<User, string> act, string expected)
    {
        var user = new User();
        // Filled directly and not through AddItem, so the start state does not depend on an
        // operation under test. Crystals are listed with 0 to tell an entry that exists from one
        // that HasItem accepts.
        user.UserModel.Items.AddRange([
            new CoinsCurrency { Id = "Coins", Value = 20 },
            new CrystalsCurrency { Id = "Crystals", Value = 0 },
            new ToolsItem { Id = "pliers", Value = 1 },
        ]);
        // Opened after the set-up and before the operation, so it catches the errors logged by the
        // operation.
        using var cap = Log.Capture();

        var result = act(user);

        var actual = $"{result} items[{List(user.UserModel.Items)}] equipped[{List(user.UserModel.EquippedItems)}] " +
                     $"log[{string.Join(" ", cap.Messages(LogLevel.Error))}]";
        // The row's name plays no part in the comparison; it only tells in the message which rule
        // broke.
        Assert.True(expected == actual, $"{what}:\n expected {expected}\n actual   {actual}");
    }

    [Fact]
    public void Text_forms_use_invariant_digits()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", so a text form that followed the current culture would fail
        // here.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("[CoinsCurrency Id=Coins Value=1.5]", new CoinsCurrency { Id = "Coins", Value = 1.5 }.ToString());
            Assert.Equal("[ToolsItem Id=t Value=0.25]", new ToolsItem { Id = "t", Value = 0.25 }.ToString());
            // The order of the properties is part of the expectation, and the value 2.5 appears
            // twice: inside ReactiveValue and again as Value.
            Assert.Equal("""{"MultipleScale":1.5,"Id":"r","Stackable":true,"ReactiveValue":{"Value":2.5,"HasValue":true},"Value":2.5}""",
                new Modules.Rooms.Scripts.Configs.CustomizationRoomItem { Id = "r", Value = 2.5, MultipleScale = 1.5f }.ToString());
        }
        finally
        {
            // Restored even when an assertion throws, so the German culture does not leak into
            // code that runs afterwards.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Returns the object that was passed in and not the owned entry, so that Same can ask whether
    /// this object ended up in the list.
    /// </summary>
    private static IItem Add(User user, IItem item)
    {
        user.AddItem(item);
        return item;
    }

    /// <summary>
    /// False means that the value was merged into an entry already owned; True means that the given
    /// object is now in the list.
    /// </summary>
    private static string Same(User user, IItem given) => $"appended={user.UserModel.Items.Contains(given)}";

    /// <summary>
    /// Keeps the list's order and shows the runtime class, as in "Coins:CoinsCurrency=170", so a
    /// merge that swapped the owned object for another class would be noticed. An empty list gives
    /// an empty text, hence "equipped[]".
    /// </summary>
    private static string List(List<IItem> items) =>
        string.Join(" ", items.Select(i => $"{i.Id}:{i.GetType().Name}={i.Value.ToString(CultureInfo.InvariantCulture)}"));
}
