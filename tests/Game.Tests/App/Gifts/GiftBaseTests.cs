/*
 * Checks how gifts change a user's inventory and how gift resources are looked up. The gift tests
 * take a host from NewProfile, apply a config through DefaultGetGift or a GetCoinsGift component,
 * then read the user's items, the equipped list and the text stored under the "User" key. The
 * resource tests need no profile and ask GiftsResources for paths, configs and icons.
 */
using Commands.custom;
using Game.Tests.App.Storage;
using Model.Item.Currency;
using static Game.Tests.App.Storage.ProfileHost;

namespace Game.Tests.App.Gifts;

public class GiftBaseTests
{
    /// <summary>
    /// Runs the load command so that the host has a user, then deletes the "User" key, so text
    /// found there later comes from a save made after this point. The caller owns the host and
    /// disposes it.
    /// </summary>
    private static ProfileHost NewProfile()
    {
        var host = new ProfileHost();
        Assert.True(Run(host.Container.Resolve<LoadUserCommand.Factory>().Create()));
        host.Prefs.DeleteKey("User");
        return host;
    }

    private static void Apply(ProfileHost host, GiftConfig config) =>
        DefaultGetGift.Apply(host.User, host.Container.Resolve<SaveUserCommand.Factory>(), config);

    [Fact]
    public void A_coins_gift_adds_to_the_coins_equips_nothing_and_saves()
    {
        using var host = NewProfile();

        Apply(host, new CoinsGiftConfig { m_id = "coins_100", m_value = 100 });

        // The amount lands under CoinsCurrency.ID and not under the config's own id "coins_100".
        // The profile starts with no coins to spend, so 0 + 100 gives exactly 100.
        Assert.Equal(100, host.User.GetItem(CoinsCurrency.ID)!.Value);
        Assert.Empty(host.User.UserModel.EquippedItems);
        Assert.Contains("100", host.Prefs.GetString("User"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_tool_gift_replaces_the_equipped_tool_and_the_same_tool_twice_stacks_and_stays_equipped_once()
    {
        using var host = NewProfile();
        var pliers = new ToolsConfig { m_id = "pliers" };
        var cutter = new ToolsConfig { m_id = "cutter" };

        Apply(host, pliers);
        Apply(host, cutter);
        Apply(host, cutter);

        // Replacing a tool only unequips it: the pliers stay owned with 1, while the second cutter
        // raises the owned value to 2 without a second equipped entry.
        Assert.Equal(1, host.User.GetItem("pliers")!.Value);
        Assert.Equal(2, host.User.GetItem("cutter")!.Value);
        var equipped = Assert.Single(host.User.UserModel.EquippedItems);
        Assert.Equal("cutter", equipped.Id);
        Assert.Contains("cutter", host.Prefs.GetString("User"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_coins_component_rejects_another_kind_before_changing_anything()
    {
        using var host = NewProfile();
        var go = new GameObject("Gifts");
        var component = go.AddComponent<GetCoinsGift>();
        component.Initialize(host.User, host.Container.Resolve<SaveUserCommand.Factory>());

        // The parameter type lets a tools config through at compile time, so the kind is checked
        // by a cast at run time. The component stays usable after the failure.
        Assert.Throws<InvalidCastException>(() => component.Apply(new ToolsConfig { m_id = "pliers" }));
        component.Apply(new CoinsGiftConfig { m_value = 7 });

        Assert.Null(host.User.GetItem("pliers"));
        Assert.Equal(7, host.User.GetItem(CoinsCurrency.ID)!.Value);
    }

    /// <summary>
    /// Coin ids share one model whether written "coins_25" or "Coins", another id goes into the
    /// path as it stands, and a blank id gives null.
    /// </summary>
    [Theory]
    [InlineData("coins_25", "Gifts/ui_Coins")]
    [InlineData("Coins", "Gifts/ui_Coins")]
    [InlineData("pliers", "Gifts/ui_pliers")]
    [InlineData(" ", null)]
    public void The_interface_model_path_of_every_coin_gift_is_the_coins_model(string id, string? path) =>
        Assert.Equal(path, new GiftsResources().GetItemModelForUIPrefabPath(id));

    [Fact]
    public void Resources_prefer_an_asset_name_over_an_id_and_a_missing_small_icon_falls_back_to_the_large_one()
    {
        using var host = new HeadlessHost();
        // The word "pliers" is the id of this config and the Name of the next one. The id match
        // sits in the earlier group, so a single pass taking either kind of match would return the
        // wrong config.
        var byId = new ToolsConfig { Name = "other", m_id = "pliers" };
        var byName = new ToolsConfig { Name = "pliers", m_id = "pliers_gold" };
        var icon = Sprite.Create(new Texture2D(2, 2));
        var resources = new GiftsResources
        {
            m_GiftsResourcesGroups =
            [
                new GiftsResourcesGroup { giftResourcesDatas = [new GiftResourcesData { giftConfig = byId, giftIconSprite = icon }] },
                new GiftsResourcesGroup { giftResourcesDatas = [new GiftResourcesData(), new GiftResourcesData { giftConfig = byName }] },
            ],
        };

        Assert.Same(byName, resources.GetGiftConfig("pliers"));
        Assert.Same(byId, resources.GetGiftConfig("other"));
        Assert.Null(resources.GetGiftConfig("nothing"));
        // The only sprite is the large icon of the byId entry, so the answer needs the fallback.
        // For the same word, GetGiftConfig picks the other entry.
        Assert.Same(icon, resources.GetItemSmallIconSprite("pliers"));
        Assert.Null(resources.GetItemIconSprite(""));
    }
}
