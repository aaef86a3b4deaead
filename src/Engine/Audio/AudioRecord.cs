namespace Engine;

/// <summary>
/// One request a <see cref="RecordingAudioBackend"/> received: the clip's name, the voice's volume, pitch and
/// loop flag as of the request, and the backend's playback time (seconds of updates) when it came.
/// </summary>
public readonly record struct AudioRecord(
    AudioRecordKind Kind, string Clip, AudioVoice Voice, float Volume, float Pitch, bool Loop, double Time);
