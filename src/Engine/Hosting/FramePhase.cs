namespace Engine;

/// <summary>The phases of one frame, in the order the engine runs them.</summary>
public enum FramePhase
{
    /// <summary>Scaled and unscaled time advance.</summary>
    Clock,
    /// <summary>Continuations posted from other threads run.</summary>
    MainThread,
    /// <summary>Finished scene loads are built, injected and woken.</summary>
    SceneLoads,
    /// <summary>Start of every enabled component that has not started.</summary>
    Start,
    /// <summary>Touches are sampled and finger events raised.</summary>
    Input,
    /// <summary>Update of every enabled component.</summary>
    Update,
    /// <summary>Routines and delayed calls that are due.</summary>
    Routines,
    /// <summary>Tweens, animators and frame timers.</summary>
    Animation,
    /// <summary>LateUpdate of every enabled component.</summary>
    LateUpdate,
    /// <summary>The window draws (nothing headless).</summary>
    Render,
    /// <summary>End-of-frame routines, then end-of-frame systems such as the preference store flush.</summary>
    EndOfFrame,
    /// <summary>Destroys requested during the frame are carried out.</summary>
    Destroy,
}
