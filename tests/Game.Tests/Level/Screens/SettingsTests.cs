/*
 * Works the settings panel through the button that opens it and the switches inside it, then looks
 * for the effect in the user's profile, the audio manager, the recorded vibrations and the stored
 * preferences. Opening and flipping go through two small helpers that tap real buttons on screen.
 * The publisher's pages are checked twice, first as plain address building and then through a
 * recording opener put in place of the links service. The last test covers only the text of the
 * time left.
 */
using Engine.UI;
using Game.Tests.Level.Driver;
using Game.Tests.Services;
using LevelPlay;
using Links;
using Velto.Core;

namespace Game.Tests.Level.Screens;

/// <summary>The settings panel on the real content: the switches in the profile and the sound, and the publisher's pages.</summary>
public class SettingsTests
{
    /// <summary>
    /// Expects the panel to be closed and its opening button on screen, since it opens the panel
    /// with a tap, and fails if the panel does not appear.
    /// </summary>
    private static SettingsPanel Open(LevelRig rig)
    {
        var opener = rig.Game.Get<ShowSettingsScreenButton>();
        rig.Tap(HudTests.Centre(opener.GetComponent<Button>()!));
        var panel = rig.Game.Get<SettingsPanel>();
        Assert.True(panel.GameObject.ActiveInHierarchy);
        rig.Game.Step();
        return panel;
    }

    private static void Flip(LevelRig rig, ToggleButton toggle) => rig.Tap(HudTests.Centre(toggle.GetComponent<Button>()!));

    [Fact]
    public void Switching_sound_off_saves_it_mutes_the_game_and_it_is_still_off_after_a_restart()
    {
        // The folder outlives both rigs. The first is disposed at the end of its block, before the
        // second starts, so the second knows the setting only from what was saved there.
        using var folder = new Harness.TempFolder();
        using (var rig = LevelRig.Start(dataFolder: folder.Path))
        {
            var panel = Open(rig);
            Assert.True(panel.m_soundButton!.IsEnable);
            Flip(rig, panel.m_soundButton);
            rig.Game.Step();

            Assert.False(panel.m_soundButton.IsEnable);
            Assert.False(AudioManager.instance!.IsCanPlay);
            Assert.False(rig.Driver.User!.UserModel.SoundEnabled);
            Assert.Contains("\"SoundEnabled\": false", rig.Game.Preferences.GetString("User"), StringComparison.Ordinal);
            panel.HidePanel();
            Assert.True(rig.Game.Get<ShowSettingsScreenButton>().GameObject.ActiveSelf);
        }

        using var again = LevelRig.Start(dataFolder: folder.Path);
        // Checked before the panel is opened, so the saved setting has to mute the game at start
        // and not when the panel reads it.
        Assert.False(AudioManager.instance!.IsCanPlay);
        Assert.False(Open(again).m_soundButton!.IsEnable);
    }

    [Fact]
    public void Switching_vibration_on_confirms_with_one_25_ms_vibration_and_off_with_none()
    {
        using var rig = LevelRig.Start();
        var panel = Open(rig);
        var haptics = (DesktopHaptics)Haptic.Service;
        // Vibrations are counted from here, so earlier ones do not matter. The switch starts on:
        // the first flip turns it off and adds none, the second turns it on and adds one.
        var before = haptics.Vibrations.Count;

        Flip(rig, panel.m_vibrateButton!);
        Assert.False(rig.Driver.User!.UserModel.VibrationEnabled);
        Assert.Equal(before, haptics.Vibrations.Count);
        // A second press on the settings button neither opens the panel again nor subscribes twice.
        rig.Game.Get<ShowSettingsScreenButton>().OnClickShowSettings();
        // With a doubled subscription this one tap would run the handler twice, which the state
        // and the exact count below would show.
        Flip(rig, panel.m_vibrateButton!);
        Assert.True(rig.Driver.User.UserModel.VibrationEnabled);
        Assert.Equal(before + 1, haptics.Vibrations.Count);
        Assert.Equal(25L, haptics.Vibrations[^1].Milliseconds);
    }

    [Theory]
    [InlineData("https://publisher.example", "https://publisher.example/privacy-policy")]
    [InlineData("https://publisher.example/", "https://publisher.example/privacy-policy")]
    [InlineData("publisher.example", "https://publisher.example/privacy-policy")]
    [InlineData("https://publisher.example:8443/legal/", "https://publisher.example:8443/legal/privacy-policy")]
    [InlineData("http://publisher.example", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void The_publisher_pages_are_https_addresses_under_the_host_and_any_other_scheme_is_refused(string host, string? expected)
    {
        // A trailing slash is not doubled, a host without a scheme gets https, and a port and
        // folder are kept. Plain http is refused rather than raised to https, and an empty host is
        // refused too. On refusal only the reason is read, not the address.
        var built = PublisherPages.TryBuild(host, PublisherPages.PrivacyPolicyPath, out var address, out var reason);
        Assert.Equal(expected is not null, built);
        if (built) Assert.Equal(expected, address.AbsoluteUri);
        else Assert.NotEmpty(reason);
    }

    [Fact]
    public void The_settings_open_the_pages_through_the_links_service_and_a_host_of_another_scheme_opens_nothing()
    {
        using var rig = LevelRig.Start();
        var links = new RecordingUrlOpener();
        // The recorder has to be in place before the pages are asked for; it notes addresses
        // instead of opening a browser.
        rig.Game.Engine.Services.Set<IUrlOpener>(links);
        var panel = rig.Game.Get<SettingsPanel>();

        panel.ShowTermsOfUse();
        panel.ShowPrivacyPolicy();
        Assert.Equal(["https://publisher.example/terms-of-service", "https://publisher.example/privacy-policy"], links.Opened);

        rig.Game.Engine.Services.Set(new ConsentSettings { PublisherHost = "http://publisher.example" });
        panel.ShowPrivacyPolicy();
        // Still the two pages from before: the http host adds none and leaves a warning in the
        // log.
        Assert.Equal(2, links.Opened.Count);
        Assert.Contains(rig.Game.Logs.Messages(LogLevel.Warning), m => m.Contains("only https", StringComparison.Ordinal));
    }

    /// <summary>
    /// Minutes do not roll over into hours, so 5400 s reads 90:00 and 1799 s reads 29:59. Time
    /// already past, such as -3 s, reads as zero.
    /// </summary>
    [Theory]
    [InlineData(90 * 60, "90:00")]
    [InlineData(30 * 60 - 1, "29:59")]
    [InlineData(65, "01:05")]
    [InlineData(0, "00:00")]
    [InlineData(-3, "00:00")]
    public void The_bonus_time_left_reads_whole_minutes_then_seconds(int seconds, string expected) =>
        Assert.Equal(expected, RvStateButton.FormatTimeLeft(TimeSpan.FromSeconds(seconds)));
}
