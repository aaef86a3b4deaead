namespace LevelPlay;

/// <summary>The workshop's view as the level follows it: its camera blend and the start of its closing.</summary>
public interface IWorkshopView
{
    /// <summary>Raised when the workshop starts to close, before its camera goes back to the game.</summary>
    event Action? OnStartHideAnim;

    /// <summary>The view has its camera brain, whose blends the level follows.</summary>
    bool HasCameraBrain { get; }

    bool IsBlending { get; }

    /// <summary>Seconds into the running blend.</summary>
    float BlendTime { get; }

    /// <summary>Seconds the running blend lasts; 0 without one.</summary>
    float BlendDuration { get; }
}
