/*
 * Keeps a source's playing voices, one main voice and a list of one-shots, in step with the audio
 * backend. Start asks the backend for a voice, Play and PlayOneShot store it as a SourceVoice, and
 * Advance runs a separate position for it until the clip ends. Later volume, pitch and pause
 * changes go to the stored voice ids. The audio system is looked up at the first play, so before
 * that those changes reach no backend.
 */
namespace Engine;

public sealed partial class AudioSource
{
    [NonSerialized] internal int TrackSlot = -1;
    [NonSerialized] private AudioSystem? _system;
    [NonSerialized] private SourceVoice _main;
    [NonSerialized] private bool _mainActive;
    [NonSerialized] private bool _paused;
    [NonSerialized] private List<SourceVoice>? _oneShots;

    private AudioSystem Audio => _system ??= AudioSystem.For(Engine);

    // Only a source that has played has voices on a backend; one that never played has nothing to tell.
    private IAudioBackend? Backend => _system?.Backend;

    private bool HasVoices => _mainActive || _oneShots is { Count: > 0 };

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Moves every voice on by <paramref name="seconds"/> of real time; false when none is left.</summary>
    internal bool Advance(float seconds)
    {
        // Paused voices keep their positions, and true reports that the source still has some.
        if (_paused) return true;
        // Positions count clip seconds, so pitch scales the step: 0.5 s at pitch 2 moves a voice
        // on by 1 s.
        var step = (double)seconds * _pitch;
        if (_mainActive && !PlaybackClock.Advance(ref _main.Position, step, _main.Clip.Length, _main.Loop)) _mainActive = false;
        if (_oneShots is not null)
        {
            // Runs backwards so that RemoveAt shifts only entries already visited.
            for (var i = _oneShots.Count - 1; i >= 0; i--)
            {
                var v = _oneShots[i];
                // SourceVoice is a struct, so v is a copy and its new position would be lost if
                // not written back.
                if (PlaybackClock.Advance(ref v.Position, step, v.Clip.Length, false)) _oneShots[i] = v;
                else _oneShots.RemoveAt(i);
            }
        }

        if (!HasVoices) _paused = false;
        return HasVoices;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"AudioSource on '{Name}': {what} ignored, the source is disabled or its object inactive");
        return false;
    }

    private AudioVoice Start(AudioClip clip, float scale, bool loop)
    {
        var system = Audio;
        var handle = system.HandleOf(clip);
        // On an invalid handle the callers still store the None voice, so its position runs and
        // IsPlaying is true without sound.
        return handle.IsValid ? system.Backend.Play(handle, EffectiveVolume * scale, _pitch, loop) : AudioVoice.None;
    }

    private void StopMain()
    {
        if (!_mainActive) return;
        // Cleared before HasVoices is read, so that only remaining one-shots keep the source
        // tracked and its pause in force.
        _mainActive = false;
        Backend?.Stop(_main.Id);
        if (!HasVoices)
        {
            _paused = false;
            _system?.Untrack(this);
        }
    }

    private void PushVolume()
    {
        var backend = Backend;
        if (backend is null) return;
        var volume = EffectiveVolume;
        // The scale stays with the voice: source volume 0.5 and scale 0.5 send 0.25, and mute
        // sends 0.
        if (_mainActive) backend.SetVolume(_main.Id, volume * _main.Scale);
        if (_oneShots is null) return;
        for (var i = 0; i < _oneShots.Count; i++) backend.SetVolume(_oneShots[i].Id, volume * _oneShots[i].Scale);
    }

    private void PushPitch()
    {
        var backend = Backend;
        if (backend is null) return;
        if (_mainActive) backend.SetPitch(_main.Id, _pitch);
        if (_oneShots is null) return;
        for (var i = 0; i < _oneShots.Count; i++) backend.SetPitch(_oneShots[i].Id, _pitch);
    }

    private void ForEachVoice(Action<IAudioBackend, AudioVoice> action)
    {
        var backend = Backend;
        if (backend is null) return;
        if (_mainActive) action(backend, _main.Id);
        if (_oneShots is null) return;
        for (var i = 0; i < _oneShots.Count; i++) action(backend, _oneShots[i].Id);
    }

    private struct SourceVoice
    {
        public AudioVoice Id;
        public AudioClip Clip;
        public double Position;
        public float Scale;
        public bool Loop;
    }
}
