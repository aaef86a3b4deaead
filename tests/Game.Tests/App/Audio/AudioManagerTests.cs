/*
 * Exercises the shipped AudioManager on a headless engine whose backend records plays instead of
 * sounding them. Each test that needs a manager builds its own AudioTestKit, makes requests,
 * advances simulated time in 1/8 s frames and then inspects the recorder or the music source.
 * Cooldowns and fades move only as frames run, so the amount of time run between calls decides
 * what is expected. The last test needs no engine and compares the sound and music lists with the
 * clip bank.
 */
using Engine.Injection;
using Game.Content.Audio;
using Game.Content.Sound;

namespace Game.Tests.App.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The cooldown is shared between names: "click" starts 0.5 s, which also refuses the pitched
    /// "beep". Calls without a cooldown argument ignore it, which is why "beep" still counts two
    /// plays.
    /// </summary>
    [Fact]
    public void One_cooldown_holds_back_every_cooldown_call_until_it_runs_out()
    {
        using var kit = new AudioTestKit();
        var m = kit.Manager;

        m.TryPlaySound("click", 0.5f);
        m.TryPlaySound("click", 0.5f);
        m.TryPlaySoundWithPich("beep", 1.5f, 0.5f);
        m.TryPlaySound("beep");
        m.TryPlaySound("beep");
        Assert.Equal((1, 2), (kit.Recorder.PlayCount("click"), kit.Recorder.PlayCount("beep")));

        // Three frames leave 0.125 s of the cooldown, so "tick" is refused. That refusal must not
        // restart the wait: 0.25 s later, 0.625 s after the click, the next request has to play.
        kit.Host.RunFor(0.375);
        m.TryPlaySound("tick", 0.5f);
        Assert.Equal(0, kit.Recorder.PlayCount("tick"));

        kit.Host.RunFor(0.25);
        m.TryPlaySoundWithPich("tick", 1.5f, 0.5f);
        var tick = kit.Recorder.LastPlay()!.Value;
        Assert.Equal(("tick", kit.VolumeOf("tick", m.soundDatabase!), 1.5f, false), (tick.Clip, tick.Volume, tick.Pitch, tick.Loop));
    }

    [Fact]
    public void While_play_is_not_allowed_sounds_and_changes_are_refused_but_muting_works()
    {
        using var kit = new AudioTestKit();
        var m = kit.Manager;
        m.TryChangeMusic(AudioContent.LevelMusic);
        kit.Host.RunFor(1.5);
        // The level music's own start was recorded too; clearing it lets the later check demand an
        // empty list.
        kit.Recorder.Clear();

        m.IsCanPlay = false;
        m.TryPlaySound("click");
        m.TryPlaySound("click", 0.1f);
        m.TryPlaySoundWithPich("click", 2f);
        m.TryChangeMusic(AudioContent.MenuMusic);
        // Three seconds would be ample for a complete music change, so an unchanged clip shows the
        // request was dropped and not merely delayed.
        kit.Host.RunFor(3);
        Assert.Empty(kit.Recorder.Plays());
        Assert.Same(SoundBank.Get(AudioContent.LevelMusic), kit.Music.Clip);

        m.TryMuteMusic();
        // TryMuteMusic fades, so after half a second the volume is only partway down, while
        // ForceMuteMusic reaches zero without another frame. The source keeps playing silently in
        // both cases.
        kit.Host.RunFor(0.5);
        Assert.InRange(kit.Music.Volume, 0.15f, 0.3f);
        m.ForceMuteMusic();
        Assert.Equal(0f, kit.Music.Volume);
        Assert.True(kit.Music.IsPlaying);

        m.IsCanPlay = true;
        m.TryPlaySound("click");
        Assert.Equal(1, kit.Recorder.PlayCount("click"));
    }

    [Fact]
    public void Changing_the_music_fades_out_in_about_a_second_switches_and_fades_in()
    {
        using var kit = new AudioTestKit();
        var m = kit.Manager;
        var full = kit.VolumeOf(AudioContent.LevelMusic, m.musicDatabase!);

        // With no music running there is nothing to fade out, so the track starts inside the call,
        // before any frame.
        m.TryChangeMusic(AudioContent.LevelMusic);
        Assert.True(kit.Recorder.IsPlaying(AudioContent.LevelMusic));
        Assert.True(kit.Recorder.LastPlay()!.Value.Loop);
        kit.Host.RunUntil(() => kit.Music.Volume >= full, 2);

        m.TryChangeMusic(AudioContent.MenuMusic);
        // Measures the time until the new track is heard playing. The range of 0.75 to 1.25 s
        // allows two frames either side of one second.
        var switchedAt = Switch();
        Assert.InRange(switchedAt, 0.75, 1.25);
        Assert.False(kit.Recorder.IsPlaying(AudioContent.LevelMusic));
        // The fade-in takes its first step in the frame of the switch.
        Assert.InRange(kit.Music.Volume, 0f, full * AudioTestKit.Frame + 1e-4f);
        var start = kit.Host.Clock.RealtimeSeconds;
        kit.Host.RunUntil(() => kit.Music.Volume >= full, 2);
        Assert.InRange(kit.Host.Clock.RealtimeSeconds - start, 0.75, 1.25);

        m.TryMuteMusic();
        kit.Host.RunFor(1.25);
        Assert.Equal(0f, kit.Music.Volume);
        Assert.True(kit.Recorder.IsPlaying(AudioContent.MenuMusic));
        return;

        double Switch()
        {
            var t0 = kit.Host.Clock.RealtimeSeconds;
            kit.Host.RunUntil(() => kit.Recorder.IsPlaying(AudioContent.MenuMusic), 2);
            return kit.Host.Clock.RealtimeSeconds - t0;
        }
    }

    [Fact]
    public void A_name_the_lists_lack_is_reported_on_every_request_and_plays_nothing()
    {
        using var kit = new AudioTestKit();
        using var cap = Log.Capture();
        var m = kit.Manager;

        m.TryPlaySound("no_such_sound");
        m.TryPlaySound("no_such_sound", 0.2f);
        m.TryChangeMusic("no_such_sound");
        m.TryPlaySound("");
        m.TryChangeMusic("");
        kit.Host.RunFrames(2);

        // Three requests name the missing sound, and each must log, including the one with a
        // cooldown and the music one. The filter matches that exact text, so the empty names are
        // covered only by the checks for warnings and plays.
        Assert.Equal(3, cap.Messages(LogLevel.Info).Count(m => m == "Sound not found! 'no_such_sound'"));
        Assert.Empty(cap.Messages(LogLevel.Warning));
        Assert.Empty(kit.Recorder.Plays());
    }

    [Fact]
    public void The_manager_binds_itself_stays_across_loads_and_belongs_to_its_engine()
    {
        // The block disposes the first engine before the next one is created, so the static
        // instance can be checked for null afterwards.
        using (var kit = new AudioTestKit())
        {
            var container = new DiContainer();
            container.Install(kit.Manager);
            Assert.Same(kit.Manager, container.Resolve<AudioManager>());
            Assert.Same(kit.Manager, AudioManager.instance);
            Assert.Equal("DontDestroyOnLoad", kit.Manager.GameObject.Scene?.Name);

            // The button is given no manager reference; its sound must still reach this kit's
            // recorder.
            var button = new GameObject("button").AddComponent<PlaySound>();
            button.sound = AudioContent.ButtonSound;
            button.TryPlaySound();
            Assert.Equal(1, kit.Recorder.PlayCount(AudioContent.ButtonSound));
        }

        using var next = new HeadlessHost();
        Assert.Null(AudioManager.instance);
    }

    [Fact]
    public void Every_listed_sound_and_track_has_its_bank_clip()
    {
        var sounds = AudioContent.CreateSoundDatabase();
        var music = AudioContent.CreateMusicDatabase();

        // Comparing sorted sequences catches a bank clip missing from both lists, a listed name
        // without a clip, and a name listed twice.
        Assert.Equal(SoundBank.Names.Order(), sounds.SoundObjects.Concat(music.SoundObjects).Select(s => s.Name).Order());
        Assert.All(sounds.SoundObjects.Concat(music.SoundObjects), s =>
        {
            Assert.Same(SoundBank.Get(s.Name), s.Clip);
            Assert.InRange(s.Volume, 0.1f, 1f);
        });
        Assert.All(music.SoundObjects, s => Assert.True(SoundBank.IsLoop(s.Name)));
    }
}
