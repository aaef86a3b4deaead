/*
 * Plays the victory panel's queue of screens and checks their order, the coins paid and how faulty
 * gifts are passed over. The tests replace the wheel and its schedule with the small classes at
 * the end, call Show for a finished level and then TryShowNextScreen to move the queue on. The
 * number given to Show counts from zero: 1 stands for level 2. Content is changed in the arrange
 * callback, before the panel is used.
 */
using Game.Content.Level;
using Game.Tests.Level.Driver;
using LevelPlay;
using RateUs;
using Rewards;
using static Game.Tests.Level.Result.ResultSteps;

namespace Game.Tests.Level.Result;

/// <summary>
/// The victory panel's screens after the coins, on the real game with its services: a wheel after level 2, a
/// promote gift on level 2, and bonus levels 3 and 6 (gift: 100 coins).
/// </summary>
public class FollowUpQueueTests
{
    /// <summary>
    /// The first argument is one less than the level won. Row 1 wins level 2: wheel, promote gift
    /// of 25 coins, and an offer because level 3 is a bonus level. Row 2 wins bonus level 3 itself
    /// and gets its 100 coins without further screens. Row 4 wins level 5, so the offer is for
    /// level 6.
    /// </summary>
    [Theory]
    [InlineData(1, "wheel promote progress rate-us offer exit", 25)]
    [InlineData(2, "exit", 100)]
    [InlineData(3, "progress exit", 0)]
    [InlineData(4, "progress offer exit", 0)]
    public void The_screens_after_a_won_level_come_in_order_and_a_won_bonus_level_only_pays_its_gift(int completedLevel, string expected, int coins)
    {
        using var rig = LevelRig.Start(services: true, arrange: h =>
        {
            var level = LevelContent.For(h.Engine);
            level.BonusLevels.BonusLevels =
            [
                new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 3, m_giftId = "coins_100" },
                new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 6, m_giftId = "coins_100" },
            ];
            level.PromoteLevels.BonusLevels =
                [new PromoteLevelsConfig.PromoteLevelConfig { m_levelNumber = 2, m_mainGiftId = "coins_25", m_skinnedGiftId = "coins_50" }];
        });
        var panel = rig.Panel();
        var wheel = new WheelStandIn();
        panel.WheelScreen = wheel;
        panel.wheelFortuneGiftConfig = new Schedule([2]);
        var seen = new List<string>();
        // Dismissing the progress tool does not bring the next screen by itself here; this handler
        // asks for it. Without it the queue would stop at that screen.
        panel.OnDismissToolEvent += _ => panel.TryShowNextScreen();
        panel.OnToMenuButtonClickedEvent += () => seen.Add("exit");

        rig.Screen().GameObject.SetActive(true);
        panel.Show(completedLevel, 10, 2, false, canShowWheelFortune: true);
        rig.Game.RunFrames(2);
        panel.TryShowNextScreen();
        var texts = rig.Game.Engine.Services.TryGet<LocalizationTable>()!;
        // The frame limit keeps a stuck queue from running forever. The test then fails on the
        // comparison below, which shows the screens reached so far.
        for (var frame = 0; frame < 2000 && !seen.Contains("exit"); frame++)
        {
            // The text counts only while the ribbon is active, so wording left on a hidden ribbon
            // is not taken for a screen.
            var ribbon = panel.m_ribbonTextObject!.ActiveInHierarchy ? panel.m_ribbonText!.Value : "";
            var prompt = rig.Game.FindAll<AndroidRateUsUI>().FirstOrDefault();
            // Names the screen now up, first match first. Between screens the result is null,
            // which adds nothing to the list.
            string? now = wheel.Disappear is not null ? "wheel"
                : ribbon == texts.Get("result_customskin") ? "promote"
                : panel.tool!.ActiveInHierarchy ? "progress"
                : prompt is { IsShown: true } ? "rate-us"
                : ribbon == texts.Get("result_bonus") ? "offer"
                : null;
            // A screen stays up for many frames but is noted once, when it differs from the last
            // entry. One that came back after another would be noted again.
            if (now is not null && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
            switch (now)
            {
                case "wheel":
                    var disappear = wheel.Disappear!;
                    // Cleared before the callback runs: otherwise the wheel would still count as
                    // open in the next frame, and clearing afterwards could wipe a callback set by
                    // a new Configure.
                    wheel.Disappear = null;
                    disappear();
                    break;
                case "rate-us":
                    prompt!.OnNoButtonClick();
                    break;
                // Until the close button is shown no case matches, and the loop simply steps on to
                // the next frame.
                case "promote" or "offer" when IsShown(panel.closeButton):
                    rig.Press(panel.closeButton!);
                    break;
                // Pressed at most once in 30 frames, on frames 29, 59, 89 and so on, rather than
                // on every frame the button is visible.
                case "progress" when IsShown(panel.nextButton) && frame % 30 == 29:
                    rig.Press(panel.nextButton!);
                    break;
            }

            rig.Game.Step();
        }

        Assert.Equal(expected, string.Join(" ", seen));
        Assert.Equal(coins, rig.Driver.User!.GetItem("Coins")!.Value);
        // The wheel is configured with the won level's number, 2 for row 1. Zero means Configure
        // was never called.
        Assert.Equal(completedLevel == 1 ? 2 : 0, wheel.Level);
        // Only row 1 reaches the rate-us prompt, and answering No there makes it unavailable from
        // then on.
        Assert.Equal(completedLevel != 1, RateUsManager.IsRateUsAvailable);
    }

    [Fact]
    public void An_unknown_or_empty_bonus_gift_is_passed_with_a_log_line_and_its_offer_shows_its_buttons()
    {
        using var rig = LevelRig.Start(services: true, arrange: h => LevelContent.For(h.Engine).BonusLevels.BonusLevels =
        [
            new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 2, m_giftId = "" },
            new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 3, m_giftId = "no_such_gift" },
        ]);
        var panel = rig.Panel();
        rig.Screen().GameObject.SetActive(true);
        // Wins level 2, whose gift id is empty, so the payout is skipped with a warning.
        panel.Show(1, 10, 2, false, canShowWheelFortune: false);
        Assert.Contains(rig.Game.Logs.Messages(LogLevel.Warning), m => m.Contains("has no gift id", StringComparison.Ordinal));

        // Wins level 1, so level 2 with its empty gift id is now the one being offered.
        panel.Show(0, 10, 2, false, canShowWheelFortune: false);
        rig.Game.RunFrames(2);
        panel.TryShowNextScreen();
        // The ribbon alone is not enough: the progress tool must also be gone before the buttons
        // are checked.
        rig.Game.RunUntil(() => panel.m_ribbonTextObject!.ActiveInHierarchy && !panel.tool!.ActiveInHierarchy, 5, "the bonus offer");
        Assert.True(IsShown(panel.closeButton) && IsShown(panel.claimAdsButton));
        Assert.Equal(0, rig.Driver.User!.GetItem("Coins")!.Value);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_title_faded_out_by_the_wheel_fades_in_again_for_the_promote_gift()
    {
        using var rig = LevelRig.Start(services: true, arrange: h => LevelContent.For(h.Engine).PromoteLevels.BonusLevels =
            [new PromoteLevelsConfig.PromoteLevelConfig { m_levelNumber = 2, m_mainGiftId = "coins_25", m_skinnedGiftId = "coins_50" }]);
        var panel = rig.Panel();
        var wheel = new WheelStandIn();
        panel.WheelScreen = wheel;
        panel.wheelFortuneGiftConfig = new Schedule([2]);
        rig.Screen().GameObject.SetActive(true);
        panel.Show(1, 10, 2, false, canShowWheelFortune: true);
        rig.Game.RunFor(1.2);
        Assert.Equal(1f, panel.titleText!.Alpha, 3);

        panel.TryShowNextScreen();
        // 1.2 seconds leave time for a whole fade, so the title is checked at rest: 1 before the
        // wheel, 0 under it and 1 again for the gift.
        rig.Game.RunFor(1.2);
        Assert.Equal(0f, panel.titleText.Alpha, 3);
        wheel.Disappear!();
        rig.Game.RunFor(1.2);
        Assert.True(panel.m_ribbonTextObject!.ActiveInHierarchy, "the promote gift is up");
        Assert.Equal(1f, panel.titleText.Alpha, 3);
    }

    /// <summary>
    /// Keeps the callback instead of showing anything. The wheel counts as open until the test
    /// calls Disappear, so the test decides when the queue goes on.
    /// </summary>
    private sealed class WheelStandIn : IFortuneWheelScreen
    {
        public int Level { get; private set; }

        public Action? Disappear { get; set; }

        public void Configure(int level, Action disappeared)
        {
            Level = level;
            Disappear = disappeared;
        }
    }

    private sealed class Schedule(int[] levels) : IWheelSchedule
    {
        public bool Enabled => true;

        public int OpenWheelLevel => 1;

        public int Interval => 0;

        public IReadOnlyList<int> ListedLevels => levels;

        /// <summary>
        /// Answers from the list alone; the opening level and the interval play no part in it.
        /// </summary>
        public bool HasWheelForLevel(int level) => Array.IndexOf(levels, level) >= 0;
    }
}
