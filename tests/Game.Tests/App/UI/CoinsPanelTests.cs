/*
 * Drives the shared coins panel through a headless game, checking the bar's show and hide timing,
 * the forced state, the delayed count and the written text. Each test builds its own
 * InterfaceHost, takes the panel from its rig and moves simulated time with RunFor or Step, so
 * nothing waits for a real clock. What the panel did is read back from its show event, its
 * animator state, the bar's position and its first counter. Tests of the text alone switch the
 * panel off first or set the text directly, which skips the count.
 */
using System.Globalization;
using Engine.UI;
using Game.Content.Interface;
using UI.Panels;

namespace Game.Tests.App.Interface;

public class CoinsPanelTests
{
    /// <summary>
    /// Measures the "Bar" child rather than the panel: 0 is its resting place on screen, and a
    /// hidden bar sits more than 100 units above that.
    /// </summary>
    private static float BarY(CoinsPanelView panel) => ((RectTransform)panel.Transform.Find("Bar")!).AnchoredPosition.Y;

    [Fact]
    public void Showing_every_three_seconds_keeps_the_bar_up_until_five_seconds_after_the_last_request()
    {
        using var ui = new InterfaceHost();
        var panel = ui.Rig.CoinsPanel;
        var events = new List<(bool Shown, double At)>();
        // Pairs each event with the simulated time at which it was raised, so the test can check
        // when the bar hid and not just that it did.
        panel.OnShowCoinsBarEvent += shown => events.Add((shown, ui.Now));
        Assert.Equal(SlideAnimators.Hidden, InterfaceHost.State(panel.m_coinsBarAnim!));

        var start = ui.Now;
        for (var i = 0; i < 3; i++)
        {
            panel.ShowCoinsBar();
            // Three seconds is shorter than the five the bar stays up, so each new request arrives
            // while it is still showing.
            ui.Host.RunFor(3);
            Assert.Equal(SlideAnimators.Shown, InterfaceHost.State(panel.m_coinsBarAnim!));
            Assert.Equal(0f, BarY(panel), 1);
        }

        // The loop ends at start + 9 and this moves on to start + 11.5, just past the hide
        // expected at start + 11.
        ui.Host.RunFor(2.5);

        // Three requests give just one shown event and one hidden event, because a request made
        // while the bar is up only extends its time.
        Assert.Equal(2, events.Count);
        Assert.Equal((true, start), events[0]);
        Assert.False(events[1].Shown);
        // The last request came at start + 6, after two runs of three seconds, and the bar stays
        // five more. The tolerance allows for the hide falling on a frame.
        Assert.Equal(start + 6 + 5, events[1].At, 0.05);
        // The hidden event comes when the bar starts to leave, so the slide needs a little longer
        // before state and position settle.
        ui.Host.RunFor(0.5);
        Assert.Equal(SlideAnimators.Hidden, InterfaceHost.State(panel.m_coinsBarAnim!));
        Assert.True(BarY(panel) > 100f);
        Assert.Empty(ui.Complaints());
    }

    [Fact]
    public void A_forced_bar_ignores_show_requests_until_the_panel_is_disabled()
    {
        using var ui = new InterfaceHost();
        var panel = ui.Rig.CoinsPanel;
        var events = new List<bool>();
        panel.OnShowCoinsBarEvent += events.Add;

        panel.ShowCoinsBar();
        panel.ForceShowCoinsBar();
        panel.ShowCoinsBar();
        // Eight seconds outlasts the usual five, so a hide timer left over from the first request
        // would add a false to the events.
        ui.Host.RunFor(8);

        Assert.Equal([true], events);
        Assert.True(panel.IsForceShow);
        Assert.Equal(SlideAnimators.Held, InterfaceHost.State(panel.m_coinsBarAnim!));

        // Disabling is what ends the forced state; the flag is already clear when the panel is
        // enabled again, before a frame has run.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.False(panel.IsForceShow);
        ui.Host.Step();
        Assert.Equal(SlideAnimators.Hidden, InterfaceHost.State(panel.m_coinsBarAnim!));
        panel.ShowCoinsBar();
        // The second true shows that requests work again, and the absence of a false between them
        // shows that disabling raised no hidden event.
        Assert.Equal([true, true], events);
    }

    [Fact]
    public void The_count_follows_the_coins_after_a_delay_and_a_new_change_counts_on_from_what_is_shown()
    {
        using var ui = new InterfaceHost(coins: 100);
        var panel = ui.Rig.CoinsPanel;
        var counter = panel.m_coinsCounters[0];
        Assert.Equal("100", counter.Value);

        ui.Coins.Value = 300;
        // The count waits longer than 0.45 seconds before it moves, so the old text must still
        // stand here.
        ui.Host.RunFor(0.45);
        Assert.Equal("100", counter.Value);
        ui.Host.RunFor(0.3);
        var between = int.Parse(counter.Value, CultureInfo.InvariantCulture);
        // At 0.75 seconds the count is under way but not finished; both ends are left out of the
        // range, since 100 or 300 would mean it had not started or had already ended.
        Assert.InRange(between, 101, 299);

        // The second change restarts the count from the value on display, after a new delay.
        ui.Coins.Value = 50;
        ui.Host.RunFor(0.45);
        Assert.Equal(between, int.Parse(counter.Value, CultureInfo.InvariantCulture));
        // This makes 1.05 seconds since the change, enough for the delay and the whole count down
        // to 50.
        ui.Host.RunFor(0.6);
        Assert.Equal("50", counter.Value);

        // An inactive panel takes the value at once.
        panel.GameObject.SetActive(false);
        ui.Coins.Value = 75;
        Assert.Equal("75", counter.Value);
    }

    /// <summary>
    /// Fractions round to the nearest whole number, so 2.6 reads 3. Values beyond the int range
    /// stop at its ends, as 1e15 reads 2147483647, and NaN reads 0.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(2.6d, "3")]
    [InlineData(-40d, "-40")]
    [InlineData(1234567d, "1234567")]
    [InlineData(2147483647.4d, "2147483647")]
    [InlineData(1e15d, "2147483647")]
    [InlineData(-1e15d, "-2147483648")]
    [InlineData(double.PositiveInfinity, "2147483647")]
    [InlineData(double.NaN, "0")]
    public void Huge_counts_are_held_at_the_ends_of_the_range_instead_of_wrapping(double value, string shown)
    {
        using var ui = new InterfaceHost();
        var panel = ui.Rig.CoinsPanel;
        // An inactive panel writes its text at once, so the result can be read without running the
        // count.
        panel.GameObject.SetActive(false);

        panel.text = value;

        Assert.Equal(shown, panel.m_coinsCounters[0].Value);
    }

    [Fact]
    public void The_same_count_is_written_once_but_zero_always_rewrites()
    {
        using var ui = new InterfaceHost();
        var panel = ui.Rig.CoinsPanel;
        var counter = panel.m_coinsCounters[0];

        panel.text = 12;
        counter.Value = "scribble";
        // 12.2 rounds to the 12 already written, so the panel skips the write and the marker text
        // survives.
        panel.text = 12.2;
        Assert.Equal("scribble", counter.Value);

        panel.text = 0;
        counter.Value = "scribble";
        // Zero is exempt from that skip: the same value is set twice, yet the marker is replaced.
        panel.text = 0;
        Assert.Equal("0", counter.Value);
    }

    [Fact]
    public void Money_texts_read_the_same_under_a_culture_with_other_separators()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting would turn 1234.5 into "1234,5", so text that follows the current
        // culture fails here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var ui = new InterfaceHost(coins: 1234.5);
            var room = new GameObject("RoomCoins").AddComponent<CoinsRoomView>();
            room.m_user = ui.User;
            room.m_moneyText = UiObjects.Create<Text>("Money");

            room.SetCoinsTextForUser();
            ui.Rig.CoinsPanel.text = 9876543;

            Assert.Equal("1234.5", room.m_moneyText.Value);
            Assert.Equal("9876543", ui.Rig.CoinsPanel.m_coinsCounters[0].Value);
        }
        finally
        {
            // The culture belongs to the thread, so it must be put back even after a failed
            // assertion or later tests would inherit it.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
