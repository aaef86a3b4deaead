/*
 * Checks the rate-us prompt from showing to hiding: star choice, refusal, a missing prompt and the
 * star animation. A kit supplies the prompt and the recorders, and tests either press buttons or
 * run frames to let the timed hide happen. The availability flag is read through a static manager
 * but kept in the preference store, so it follows the folder a kit was opened on.
 */
using Game.Content.Services;
using Game.Tests.Harness;
using RateUs;

namespace Game.Tests.Services.RateUs;

public class RateUsPromptTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_star_rating_fills_the_stars_goes_to_the_store_only_above_three_and_hides_on_time(int stars)
    {
        using var kit = new RateUsKit();
        var prompt = kit.Prompt!;
        kit.Show();
        Assert.True(prompt.IsShown);

        kit.Prompt!.m_buttons[stars - 1].OnClick.Invoke();

        // A rating of 3 fills indices 0 to 2 and leaves 3 and 4 empty; every button is locked, so
        // a second rating cannot follow.
        for (var i = 0; i < RateUsPromptContent.StarCount; i++)
        {
            Assert.Same(i < stars ? prompt.m_fillStar : prompt.m_emptyStar, kit.Star(i).Sprite);
            Assert.False(prompt.m_buttons[i].Interactable);
        }

        // The animator and the glow are on for five stars alone; four goes to the store without
        // them.
        Assert.Equal(stars == 5, prompt.m_animator!.Enabled);
        Assert.Equal(stars == 5, prompt.m_glow!.ActiveSelf);
        var accept = Assert.Single(kit.Analytics.Events, e => e.Name == AndroidRateUsUI.AcceptEvent);
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), accept.Parameters[AndroidRateUsUI.StarsParameter]);
        Assert.False(prompt.m_noThanks!.ActiveSelf);

        var good = stars > 3;
        Assert.Equal(good ? ["https://store.test/app/com.test.bombs"] : [], kit.Services.Links.Opened);
        Assert.Equal(!good, prompt.m_thankYou!.ActiveSelf);
        Assert.Equal(good, prompt.m_text!.ActiveSelf);
        Assert.Equal(good, prompt.m_stars!.ActiveSelf);

        // The hide comes after 1 second for a store visit and 2 seconds for the thank-you. The
        // checks bracket it: still shown at 0.85 or 1.85 seconds, hidden by 1.10 or 2.10.
        var wait = good ? 1.0 : 2.0;
        kit.Services.Host.RunFor(wait - 0.15);
        Assert.True(prompt.IsShown);
        Assert.DoesNotContain("callback", kit.Journal);
        kit.Services.Host.RunFor(0.25);
        Assert.False(prompt.IsShown);
        Assert.Single(kit.Journal, j => j == "callback");
    }

    [Fact]
    public void Showing_clears_the_flag_for_good_and_restarts_the_interstitial_timer()
    {
        using var folder = new TempFolder();
        // The block disposes the first kit before the second opens the same folder.
        using (var kit = new RateUsKit(folder: folder.Path))
        {
            Assert.True(RateUsManager.IsRateUsAvailable);
            kit.Show();
            Assert.False(RateUsManager.IsRateUsAvailable);
            Assert.Equal(1, kit.Timer.Clears);
            // Read while the kit is still alive, which shows that the flag reaches the disk on
            // showing, not at shutdown.
            Assert.Contains(RateUsManager.PlayerPrefsIsRateUsAvailable, kit.Services.PrefsFileText());
            Assert.Equal([AndroidRateUsUI.ShowEvent], kit.Journal);
        }

        using var next = new RateUsKit(folder: folder.Path);
        // A new engine on the same folder still sees the cleared flag, so it was loaded from the
        // store.
        Assert.False(RateUsManager.IsRateUsAvailable);
    }

    [Fact]
    public void No_thanks_hides_at_once_and_the_callback_runs_before_the_skip_event()
    {
        using var kit = new RateUsKit();
        kit.Show();

        kit.Prompt!.OnNoButtonClick();

        Assert.False(kit.Prompt.IsShown);
        Assert.Equal([AndroidRateUsUI.ShowEvent, "callback", AndroidRateUsUI.SkipEvent], kit.Journal);
        Assert.Empty(kit.Services.Links.Opened);
    }

    [Fact]
    public void Without_a_prompt_the_flag_is_cleared_and_the_chain_goes_on_with_an_error()
    {
        using var cap = Log.Capture();
        using var kit = new RateUsKit(withPrompt: false);

        kit.Show();

        // The callback still runs, so whatever waits on it is not stuck; no show event is
        // recorded, as nothing was shown.
        Assert.Equal(["callback"], kit.Journal);
        Assert.False(RateUsManager.IsRateUsAvailable);
        Assert.Equal(1, kit.Timer.Clears);
        Assert.True(cap.Contains(LogLevel.Error, "no rate-us prompt"));
    }

    [Fact]
    public void The_prompt_content_pulses_its_stars_without_binding_warnings()
    {
        using var cap = Log.Capture();
        using var kit = new RateUsKit();
        var stars = kit.Prompt!.m_stars!.Transform;
        kit.Show();

        kit.Services.Host.RunFor(0.6);

        // The scale passes 1.03 only if the animation really reaches the stars' transform.
        Assert.True(stars.LocalScale.X > 1.03f, $"scale {stars.LocalScale.X}");
        Assert.Empty(cap.Messages(LogLevel.Warning));
    }
}
