using System.Numerics;
using Engine.Injection;
using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The base of every puzzle module on a bomb. A module is created with its bomb, prepares its idle hint when
/// the bomb is set up, is started with its sequence, receives every finger's events while active, announces
/// its solution through <see cref="CompletedModule"/> and is deactivated when the bomb moves on or the level
/// ends. Overrides of the virtual operations perform the base behaviour as well.
/// </summary>
public abstract partial class ModuleClass : Behaviour
{
    private bool m_isModuleActive;

    // Whether this kind's completions count, and whether it is solved.
    protected bool completed;

    // The objects whose hits count as taps on this module; null until the kind sets it.
    protected GameObject[]? interactableObjects;

    // The idle hint; none: the module never blinks.
    public BlinkingObjectsConfig? blinkingObjectsConfig;

    // Where the feedback mark is shown; the module itself when empty.
    public Transform? m_showFeedbackPoint;

    public string m_soundOnComplete = "";

    public string m_soundOnUse = "";

    [Inject] protected Camera? m_mainCamera;

    [Inject] protected AudioManager? m_audioManager;

    // Where the tracked finger went down, and its index (-1: none).
    protected Vector2 m_startTouchPosition;
    protected int m_touchId = -1;

    private float m_startCameraView;
    private float m_progression;

    /// <summary>Raised when <see cref="Progression"/> changes.</summary>
    public event Action<float>? OnProgressChangeEvent;

    /// <summary>Raised by <see cref="CompletedModule"/>, on every call.</summary>
    public event Action<ModuleClass>? OnCompleted;

    /// <summary>A module's failure; the bomb relays it for its bad and neutral modules.</summary>
    public event Action<ModuleClass>? OnFailed;

    /// <summary>While true and the module is not completed, the player may not turn the bomb.</summary>
    public bool IsLockRotation { get; protected set; }

    /// <summary>True from <see cref="StartModule"/> (or <see cref="ResetModule"/>) until <see cref="DeactivateModule"/>.</summary>
    public virtual bool IsModuleActive
    {
        get => m_isModuleActive;
        protected set => m_isModuleActive = value;
    }

    /// <summary>The kind this module answers.</summary>
    public abstract ModuleType ModuleType { get; }

    /// <summary>Invoked with true when the module starts.</summary>
    public UiEvent<bool> m_eventStart { get; } = new();

    /// <summary>Invoked with true when the module completes.</summary>
    public UiEvent<bool> m_eventCompleted { get; } = new();

    public bool IsCompleted => completed;

    public Transform? ShowFeedbackPoint => m_showFeedbackPoint;

    /// <summary>True when a kind drives tool interaction itself; the base tap behaves the same either way.</summary>
    public virtual bool InteractionControlled => false;

    /// <summary>The module's own progress from 0 to 1; a change raises <see cref="OnProgressChangeEvent"/>.</summary>
    public float Progression
    {
        get => m_progression;
        set
        {
            if (value == m_progression) return;
            m_progression = value;
            OnProgressChangeEvent?.Invoke(value);
        }
    }

    public virtual void StartModule()
    {
        StartBlinking();
        completed = false;
        IsModuleActive = true;
        if (ModuleDriver.Current is { } driver) m_startCameraView = driver.BombCameraView;
        SubscribeFingers();
        m_eventStart.Invoke(true);
    }

    public virtual void DeactivateModule()
    {
        UnsubscribeFingers();
        IsModuleActive = false;
        StopBlinking();
    }

    /// <summary>Solves the module at once where a kind supports it; the base does nothing.</summary>
    public virtual void Demine()
    {
    }

    /// <summary>Restarts the idle hint and plays the use sound.</summary>
    public virtual void Interact(GameObject interactObject)
    {
        RestartBlinking();
        PlayAudioUse();
    }

    public virtual void SetInteractionArray(GameObject[]? newArray) => interactableObjects = newArray;

    public virtual void ForceCompleteModule() => CompletedModule();

    /// <summary>
    /// Announces the solution: stops the hint, marks the module solved, invokes the completion event, raises
    /// <see cref="OnCompleted"/> and plays the completion sound. Every call does all of it again.
    /// </summary>
    public virtual void CompletedModule()
    {
        StopBlinking();
        completed = true;
        m_eventCompleted.Invoke(true);
        OnCompleted?.Invoke(this);
        PlayAudioComplete();
    }

    /// <summary>Called by the level driver after it put the whole bomb on its layer; the base does nothing.</summary>
    public virtual void SetupModuleLayers()
    {
    }

    /// <summary>Active and unsolved again; finger subscriptions and the hint are left as they are.</summary>
    public virtual void ResetModule()
    {
        IsModuleActive = true;
        completed = false;
    }

    public virtual void Validate()
    {
    }

    /// <summary>Reports a failure to the listeners (the bomb relays it for its bad and neutral modules).</summary>
    protected void RaiseFailed() => OnFailed?.Invoke(this);

    /// <summary>Runs the per-frame hook once outside the frame loop (the bomb does so right after a start).</summary>
    internal void RunFrameHookOnce() => Update();

    protected override void OnDestroy()
    {
        UnsubscribeFingers();
        StopBlinking();
    }
}
