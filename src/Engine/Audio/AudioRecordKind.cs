namespace Engine;

/// <summary>What a <see cref="RecordingAudioBackend"/> was asked to do.</summary>
public enum AudioRecordKind
{
    /// <summary>A voice started.</summary>
    Play,
    /// <summary>A voice was stopped.</summary>
    Stop,
    /// <summary>A voice was paused.</summary>
    Pause,
    /// <summary>A paused voice went on.</summary>
    Resume,
    /// <summary>A voice's volume changed.</summary>
    Volume,
    /// <summary>A voice's pitch changed.</summary>
    Pitch,
}
