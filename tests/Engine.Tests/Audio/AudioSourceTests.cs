/*
 * Checks what an AudioSource sends to its backend and how its own clock runs beside it. Most tests
 * build an AudioFixture, drive a source, step the host by hand and then compare the recorder's
 * list of calls with the expected one. Sources advance only when the host steps, so calls made
 * between two steps happen at the same moment of game time. The last test uses the silent backend
 * instead, through the host and also directly.
 */
namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Play_one_shot_and_stop_reach_the_backend_with_the_source_settings()
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.Clip = AudioFixture.Clip("music", 2f);
        source.Volume = 0.5f;
        source.Pitch = 1.5f;
        source.Loop = true;

        source.Play();
        // The one-shot volume is a factor on the source volume: 0.5 * 0.5 = 0.25 here, and 0.8 *
        // 0.5 = 0.4 once the source goes to 0.8. It takes the source's pitch but not its loop
        // flag.
        source.PlayOneShot(AudioFixture.Clip("shot", 1f), 0.5f);
        source.Volume = 0.8f;
        source.Mute = true;
        source.Stop();

        var r = f.Recorder.Records;
        // A change of volume or mute is sent once for each sounding voice, in the order they
        // started. The Stop records carry volume 0 because the source is still muted when it
        // stops.
        Assert.Equal(
            [
                (AudioRecordKind.Play, "music", 0.5f, 1.5f, true),
                (AudioRecordKind.Play, "shot", 0.25f, 1.5f, false),
                (AudioRecordKind.Volume, "music", 0.8f, 1.5f, true),
                (AudioRecordKind.Volume, "shot", 0.4f, 1.5f, false),
                (AudioRecordKind.Volume, "music", 0f, 1.5f, true),
                (AudioRecordKind.Volume, "shot", 0f, 1.5f, false),
                (AudioRecordKind.Stop, "music", 0f, 1.5f, true),
                (AudioRecordKind.Stop, "shot", 0f, 1.5f, false),
            ],
            r.Select(x => (x.Kind, x.Clip, x.Volume, x.Pitch, x.Loop)));
        Assert.False(source.IsPlaying);
        Assert.False(f.Recorder.IsPlaying("music") || f.Recorder.IsPlaying("shot"));
        Assert.Equal(0, f.Audio.PlayingSourceCount);
        Assert.Equal(["music", "shot"], f.Recorder.LoadedClips);
    }

    // Frames are 1/8 s: a 1 s clip at pitch 1 still sounds after 7 frames and has ended after 8.
    [Theory]
    [InlineData(false, 1f, 7, 8)]
    [InlineData(false, 2f, 3, 4)]
    [InlineData(true, 1f, 40, 40)]
    public void A_clip_plays_for_its_length_at_its_pitch_unless_it_loops(bool loop, float pitch, int framesPlaying, int framesEnded)
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.Clip = AudioFixture.Clip("one-second", 1f);
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        // The voice is kept from the start, so the recorder can still be asked about it after the
        // clip has ended.
        var voice = f.Recorder.LastPlay()!.Value.Voice;

        for (var frame = 1; frame <= framesEnded; frame++)
        {
            f.Host.Step();
            // At pitch 2 the 1 s clip lasts 0.5 s, which is 4 frames: it sounds after frame 3 and
            // has ended after frame 4.
            var expected = loop || frame <= framesPlaying;
            Assert.Equal(expected, source.IsPlaying);
            Assert.Equal(expected, f.Recorder.IsPlaying(voice));
        }

        // A looping clip wraps: 40 frames * 0.125 s * pitch 1 = 5 s, and 5 % 1 = 0. A clip that
        // ran out also reads 0, since its time is reset at the end.
        var expectedTime = loop ? framesEnded * AudioFixture.Frame * pitch % 1f : 0f;
        Assert.Equal(expectedTime, source.Time, 4);
        // Running out is no Stop call; the backend ends the voice by its own timing.
        Assert.DoesNotContain(f.Recorder.Records, r => r.Kind == AudioRecordKind.Stop);
    }

    [Fact]
    public void Pause_holds_the_time_and_a_started_clip_first_moves_in_the_next_frame()
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.Clip = AudioFixture.Clip("long", 4f);
        f.Host.Step();

        source.Play();
        Assert.Equal(0f, source.Time);
        f.Host.RunFrames(2);
        source.Pause();
        // These ten frames (1.25 s) must not count: the time stays at the 0.25 s reached in the
        // two frames before the pause, and one frame after UnPause it is 0.375 s.
        f.Host.RunFrames(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time);

        source.UnPause();
        f.Host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time);
        Assert.Equal(
            [AudioRecordKind.Play, AudioRecordKind.Pause, AudioRecordKind.Resume],
            f.Recorder.Records.Select(r => r.Kind));
    }

    [Fact]
    public void A_source_plays_only_while_enabled_and_active()
    {
        using var f = new AudioFixture();
        using var cap = Log.Capture();
        var go = new GameObject("speaker");
        go.SetActive(false);
        // Unlike AudioFixture.Source, this leaves PlayOnAwake at its default, which is what starts
        // the clip when the object is activated below.
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip("awake", 1f);

        source.Play();
        // The refused Play is dropped and not queued, so the later activation yields a single Play
        // record.
        Assert.Empty(f.Recorder.Records);
        Assert.True(cap.Contains(LogLevel.Warning, "'speaker': Play ignored"));

        go.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal([AudioRecordKind.Play, AudioRecordKind.Stop], f.Recorder.Records.Select(r => r.Kind));
    }

    [Fact]
    public void Master_volume_mute_and_listener_volume_combine_on_the_backend()
    {
        using var f = new AudioFixture();
        f.Audio.MasterVolume = 0.5f;
        AudioListener.Volume = 0.5f;
        // The two volumes multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, f.Recorder.MasterVolume);

        f.Audio.Mute = true;
        Assert.Equal(0f, f.Recorder.MasterVolume);
        f.Audio.Mute = false;
        // NaN is ignored and the earlier 0.5 stays in force, so the product is 0.25 again after
        // unmuting.
        f.Audio.MasterVolume = float.NaN;
        Assert.Equal(0.25f, f.Recorder.MasterVolume);
    }

    [Fact]
    public void Replacing_the_backend_stops_what_played_on_the_old_one()
    {
        using var f = new AudioFixture();
        var source = f.Source();
        source.Clip = AudioFixture.Clip("music", 8f);
        source.Loop = true;
        source.Play();

        var next = new RecordingAudioBackend();
        // Setting the backend stops the voice on the old one at once. The source does not move
        // over by itself, so it must be played again, which also loads the clip into the new
        // backend.
        f.Audio.Backend = next;
        source.Play();

        Assert.Equal(AudioRecordKind.Stop, f.Recorder.Records[^1].Kind);
        Assert.False(f.Recorder.IsPlaying("music"));
        Assert.True(next.IsPlaying("music"));
        Assert.Equal(["music"], next.LoadedClips);
    }

    [Fact]
    public void The_silent_backend_says_once_that_the_game_runs_silent_and_still_times_clips()
    {
        using var host = new HeadlessHost(AudioFixture.Frame);
        using var cap = Log.Capture();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOneShot(AudioFixture.Clip("a", 0.25f));
        source.PlayOneShot(AudioFixture.Clip("b", 0.25f));
        Assert.IsType<SilentAudioBackend>(AudioSystem.For(host.Engine).Backend);

        var silent = new SilentAudioBackend();
        var voice = silent.Play(silent.Load(AudioFixture.Clip("c", 0.25f)), 1f, 1f, false);
        silent.Update(0.125f);
        Assert.True(silent.IsPlaying(voice));
        silent.Update(0.125f);
        Assert.False(silent.IsPlaying(voice));

        // The message comes once per backend instance: one from the host's backend in spite of its
        // two shots, and one from the instance made here.
        Assert.Equal(2, cap.Messages(LogLevel.Info).Count(m => m == SilentAudioBackend.SilenceMessage));
        host.RunFrames(1);
        Assert.True(source.IsPlaying);
        // Both shots last 0.25 s, so they still sound after one 1/8 s frame and have ended after
        // the second.
        host.RunFrames(1);
        Assert.False(source.IsPlaying);
    }
}
