/*
 * Checks small rules of the screens and managers around the puzzles: when a screen transfer runs
 * its action, when the lootbox may show, and how long a camera blend is reported. Each test makes
 * its own headless host, adds the component to a bare object and steps simulated time, so no test
 * depends on another.
 */
using Engine.UI;
using VeltoModule.Workshop;
using Model.Item.Currency;
using Model.User;
using Modules.Rooms.Scripts.UI;
using Rewards;

namespace Game.Tests.Meta;

public class MetaContractsTests
{
    [Fact]
    public void The_transfer_runs_its_action_once_the_background_covers_the_screen_and_at_once_without_one()
    {
        using var host = new HeadlessHost(0.05f);
        var screen = new GameObject("Transfer").AddComponent<TransferScreen>();
        var runs = 0;
        screen.StartTransfer(() => runs++);
        Assert.Equal(1, runs);

        // With a background and 0.4 s to cover the screen, the second action has not run at 0.3 s
        // but has at 0.5 s; the last 0.6 s let the screen go and hide itself.
        screen.m_background = UiObjects.Create("Background", screen.Transform);
        screen.m_inTime = 0.4f;
        screen.StartTransfer(() => runs++);
        host.RunFor(0.3);
        Assert.Equal(1, runs);
        host.RunFor(0.2);
        Assert.Equal(2, runs);
        host.RunFor(0.6);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 2.6 keys open the box and 2.0 do not, so the limit is not a strict comparison with three; a
    /// disabled config keeps it shut even with three.
    /// </summary>
    [Theory]
    [InlineData(3.0, true, true)]
    [InlineData(2.6, true, true)]
    [InlineData(2.0, true, false)]
    [InlineData(3.0, false, false)]
    public void The_lootbox_opens_with_its_maximum_of_keys(double keys, bool enabled, bool opens)
    {
        using var host = new HeadlessHost();
        var user = new User();
        user.AddItem(new KeysCurrency { Id = "Keys", Value = keys });
        var lootbox = new GameObject("Lootbox").AddComponent<LootboxManager>();
        lootbox.m_config = new LootboxConfig { Enabled = enabled };
        lootbox.Construct(user);

        Assert.Equal(opens, lootbox.CanShowLootbox);
    }

    [Fact]
    public void The_workshop_camera_reports_its_blend_until_it_ends()
    {
        using var host = new HeadlessHost(0.1f);
        var brain = new GameObject("Brain").AddComponent<CameraBrain>();
        // The blend lasts 0.5 s, so the first check at 0.3 s falls inside it and the second at 0.6
        // s after it.
        brain.StartBlend(0.5f);
        host.RunFor(0.3);
        Assert.True(brain.IsBlending);
        Assert.InRange(brain.ActiveBlend!.TimeInBlend, 0.25f, 0.35f);
        host.RunFor(0.3);
        Assert.False(brain.IsBlending);
    }
}
