namespace Engine;

/// <summary>
/// Plays the tweens of one engine in the animation phase. Tweens created before the phase advance in it by
/// the frame's time; tweens created during it (from a tween's callback) begin on the next frame. Dead tweens
/// leave holes that are closed after the next pass, and their state goes back to a pool for reuse.
/// </summary>
public sealed class TweenRunner : IEngineSystem
{
    private const int PoolLimit = 512;

    private readonly GameEngine _engine;
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();
    private readonly List<TweenCore> _dead = new();
    private readonly OrderedSlotList<TweenCore> _active = new(static c => c.Slot, static (c, s) => c.Slot = s, 64);
    private uint _seed = 0x2545F491u;

    private TweenRunner(GameEngine engine) => _engine = engine;

    /// <summary>The runner of an engine, created and registered for the animation phase on first use.</summary>
    public static TweenRunner For(GameEngine engine) => engine.Services.GetOrAdd(() =>
    {
        var runner = new TweenRunner(engine);
        engine.AddSystem(FramePhase.Animation, runner);
        return runner;
    });

    /// <summary>The runner of the engine on the calling thread.</summary>
    public static TweenRunner Current => For(GameEngine.Require());

    /// <summary>The runner of the engine that owns an object; the calling thread's one for other targets.</summary>
    public static TweenRunner For(object? target) => target switch
    {
        GameObject go => For(go.Engine),
        Component { IsAttached: true } c => For(c.GameObject.Engine),
        _ => Current,
    };

    /// <summary>Top-level tweens and sequences alive now.</summary>
    public int ActiveCount => _active.Count;

    /// <inheritdoc />
    public void Run(GameEngine engine)
    {
        RecycleDead();
        var dt = engine.Time.DeltaTime;
        var unscaledDt = engine.Time.UnscaledDeltaTime;
        using (var pass = _active.BeginPass())
        {
            for (var i = 0; i < pass.End; i++)
            {
                var core = pass[i];
                if (core is null || !core.Playing) continue;
                if (core.TargetGone)
                {
                    core.Die();
                    continue;
                }

                var version = core.Version;
                try
                {
                    core.Goto(core.Position + (core.Unscaled ? unscaledDt : dt));
                }
                catch (Exception e)
                {
                    Log.Exception(e, "tween update failed; the tween is killed");
                    if (core.Version == version) core.Die();
                }
            }
        }

        RecycleDead();
    }

    /// <summary>Tweens <paramref name="getter"/>/<paramref name="setter"/> to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = CreateValue(setter, end, duration, target);
        core.Getter = getter;
        return new Tween(core);
    }

    /// <summary>Tweens from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>.</summary>
    public Tween FromTo<T>(T from, T to, float duration, Action<T> setter, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = CreateValue(setter, to, duration, target);
        core.Start = from;
        core.FixedStart = true;
        return new Tween(core);
    }

    /// <summary>
    /// A blended tween: <paramref name="addDelta"/> receives only the change since its last call, adding up to
    /// <paramref name="by"/>, so it combines with other tweens and code moving the same value.
    /// <c>default(T)</c> must be "no change".
    /// </summary>
    public Tween Blend<T>(Action<T> addDelta, T by, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(addDelta);
        var core = CreateValue(addDelta, by, duration, target);
        core.Additive = true;
        return new Tween(core);
    }

    /// <summary>A new empty sequence.</summary>
    public Sequence Sequence()
    {
        var core = Rent<SequenceCore>();
        core.Init(this, 0);
        Register(core);
        return new Sequence(core);
    }

    /// <summary>
    /// Kills the tweens that animate <paramref name="target"/> (for a scene object: also those of its components).
    /// A sequence holding such a tween is killed as a whole.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        using var pass = _active.BeginPass();
        for (var i = 0; i < pass.End; i++)
        {
            var core = pass[i];
            if (core is null || !core.Alive || !core.Animates(target)) continue;
            core.Kill(complete);
            killed++;
        }

        return killed;
    }

    /// <summary>Kills every tween of this engine.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        using var pass = _active.BeginPass();
        for (var i = 0; i < pass.End; i++)
        {
            var core = pass[i];
            if (core is null || !core.Alive) continue;
            core.Kill(complete);
            killed++;
        }

        return killed;
    }

    /// <summary>Whether a live tween (playing or paused) animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var pass = _active.BeginPass();
        for (var i = 0; i < pass.End; i++)
        {
            var core = pass[i];
            if (core is not null && core.Alive && core.Animates(target)) return true;
        }

        return false;
    }

    internal OffsetTweenCore CreateOffset(float duration, object? target)
    {
        var core = Rent<OffsetTweenCore>();
        core.Init(this, duration);
        core.Seed = _seed = _seed * 1664525u + 1013904223u;
        SetTarget(core, target);
        Register(core);
        return core;
    }

    private ValueTweenCore<T> CreateValue<T>(Action<T> setter, T end, float duration, object? target)
    {
        var core = Rent<ValueTweenCore<T>>();
        core.Init(this, duration);
        core.Ops = TweenValues.For<T>();
        core.Setter = setter;
        core.EndInput = end;
        SetTarget(core, target);
        Register(core);
        return core;
    }

    internal static void SetTarget(TweenCore core, object? target)
    {
        core.Target = target;
        core.TargetObject = target as EngineObject;
    }

    private T Rent<T>() where T : TweenCore, new()
    {
        if (_pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0) return (T)pool.Pop();
        return new T();
    }

    private void Register(TweenCore core) => _active.Add(core);

    /// <summary>Takes a tween out of the play list when a sequence adopts it.</summary>
    internal void Detach(TweenCore core) => _active.Remove(core);

    /// <summary>A top-level tween died: its slot becomes a hole and its state is pooled after the pass.</summary>
    internal void Retire(TweenCore core)
    {
        _active.Remove(core);
        _dead.Add(core);
    }

    internal void Recycle(TweenCore core)
    {
        core.Reset();
        if (!_pools.TryGetValue(core.GetType(), out var pool))
        {
            pool = new Stack<TweenCore>();
            _pools[core.GetType()] = pool;
        }

        if (pool.Count < PoolLimit) pool.Push(core);
    }

    // Pooling waits until no callback can be running inside a dead tween, so a core is never reused while
    // code up the stack still looks at it.
    private void RecycleDead()
    {
        if (_dead.Count == 0) return;
        for (var i = 0; i < _dead.Count; i++) Recycle(_dead[i]);
        _dead.Clear();
    }
}
