namespace Engine;

/// <summary>
/// A component that can be enabled and receives the engine's hooks: <see cref="Awake"/> once when its object
/// first becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/> each time it becomes (or stops being)
/// enabled and active, <see cref="Start"/> once before its first update, the per-frame hooks, and
/// <see cref="OnDestroy"/>. Overrides of engine components must call the base hook.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    [NonSerialized] internal bool Awoken;
    [NonSerialized] internal bool EnabledActive;
    [NonSerialized] internal bool Started;
    [NonSerialized] internal int UpdateSlot = -1;
    [NonSerialized] internal int LateUpdateSlot = -1;
    [NonSerialized] internal int RoutineCount;
    [NonSerialized] internal int InvokeCount;
    [NonSerialized] private BehaviourHooks? _hooks;

    internal BehaviourHooks Hooks => _hooks ??= BehaviourHookCache.For(GetType());

    /// <summary>Whether the component is switched on. A disabled component gets no updates; its routines run on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !IsAttached || !GameObject.Live || !Awoken) return;
            if (value) DoEnable();
            else DoDisable();
        }
    }

    /// <summary>True while the component is enabled on an object that is active in a running scene.</summary>
    public bool IsActiveAndEnabled => EnabledActive;

    internal GameEngine Engine => GameObject.Engine;

    /// <summary>Once, when the object first becomes active (after injection).</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Each time the component stops being enabled and active, and before it is destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame while enabled and active.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Every frame after all updates, routines and animations.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Once, when the component or its object is destroyed (only if it had woken).</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>When the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>When the application gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Before the application quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    internal override void HandleBecameLive()
    {
        if (!Awoken)
        {
            Awoken = true;
            Safe(CallAwake, "Awake");
            if (IsDestroyed || !GameObject.Live) return;
        }

        if (_enabled && !EnabledActive) DoEnable();
    }

    internal override void HandleBecameNotLive()
    {
        if (EnabledActive) DoDisable();
        Engine.Routines.StopAll(this);
    }

    internal override void HandleDestroy()
    {
        if (EnabledActive) DoDisable();
        Engine.Routines.StopAll(this);
        Engine.Invokes.Cancel(this, null);
        if (Awoken) Safe(CallOnDestroy, "OnDestroy");
    }

    private void DoEnable()
    {
        EnabledActive = true;
        Engine.Behaviours.Register(this);
        Safe(CallOnEnable, "OnEnable");
    }

    private void DoDisable()
    {
        EnabledActive = false;
        Engine.Behaviours.Unregister(this);
        Safe(CallOnDisable, "OnDisable");
    }

    internal void RunStart() => Safe(CallStart, "Start");

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Report(e, "Update");
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Report(e, "LateUpdate");
        }
    }

    internal void RunApplicationPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception e)
        {
            Report(e, "OnApplicationPause");
        }
    }

    internal void RunApplicationFocus(bool focused)
    {
        try
        {
            OnApplicationFocus(focused);
        }
        catch (Exception e)
        {
            Report(e, "OnApplicationFocus");
        }
    }

    internal void RunApplicationQuit() => Safe(CallOnApplicationQuit, "OnApplicationQuit");

    private static readonly Action<Behaviour> CallAwake = static b => b.Awake();
    private static readonly Action<Behaviour> CallOnEnable = static b => b.OnEnable();
    private static readonly Action<Behaviour> CallOnDisable = static b => b.OnDisable();
    private static readonly Action<Behaviour> CallStart = static b => b.Start();
    private static readonly Action<Behaviour> CallOnDestroy = static b => b.OnDestroy();
    private static readonly Action<Behaviour> CallOnApplicationQuit = static b => b.OnApplicationQuit();

    private void Safe(Action<Behaviour> hook, string name)
    {
        try
        {
            hook(this);
        }
        catch (Exception e)
        {
            Report(e, name);
        }
    }

    private void Report(Exception e, string hook) => Log.Exception(e, $"{GetType().Name}.{hook} on '{Name}'");
}
