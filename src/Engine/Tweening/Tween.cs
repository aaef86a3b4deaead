namespace Engine;

/// <summary>
/// A handle to a running tween or sequence. Tweens are created playing and advance from the next animation
/// phase (the current frame's, when created before it). A tween reads its start value when it begins, that
/// is when its delay has passed (inside a sequence: when the sequence reaches it), so a move queued after
/// another move of the same property starts where that one ended. A finished tween ends exactly on its end
/// value (a yoyo with an even number of loops: on its start value) and is killed.
/// The handle is a small value: <c>default</c> means "no tween", and a handle of a tween that has ended stays
/// inert even after the engine reuses the tween's storage; every call on it does nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Core is not null;

    /// <summary>True while the tween is alive and not paused.</summary>
    public bool IsPlaying => Core is { IsPlaying: true };

    /// <summary>True when the tween has reached its end (only seen on tweens kept with <see cref="SetAutoKill"/>).</summary>
    public bool IsComplete => Core is { Completed: true };

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => Core is { } c ? (float)c.Elapsed : 0f;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Core?.CompletedLoops ?? 0;

    /// <summary>
    /// Kills the tween. Without <paramref name="complete"/> it stops where it is and only its kill callback
    /// runs; with it, it first jumps to its end value and completes (its complete callback runs once).
    /// Safe from inside any tween callback.
    /// </summary>
    public void Kill(bool complete = false) => Core?.Kill(complete);

    /// <summary>Jumps to the end and completes (endless loops end after the current loop); then the tween dies unless kept.</summary>
    public void Complete()
    {
        if (Core is not { } c) return;
        if (c.Parent is not null) Log.Warning("A tween inside a sequence is driven by its sequence: complete the sequence instead.");
        else if (!c.TargetGone) c.CompleteNow();
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (Core is { Parent: null } c) c.Playing = false;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (Core is { Parent: null, Completed: false } c) c.Playing = true;
    }

    /// <summary>Back to the start (values as they were when it began) and playing again, delay included.</summary>
    public void Restart()
    {
        if (Core is not { Parent: null } c) return;
        c.Rewind();
        c.Playing = true;
    }

    /// <summary>Waits this many seconds before starting (set it before the tween starts).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { Started: false } c) c.Delay = seconds > 0 && float.IsFinite(seconds) ? seconds : 0f;
        return this;
    }

    /// <summary>The easing curve; <paramref name="overshoot"/> tunes back eases (amplitude for elastic ones).</summary>
    public Tween SetEase(Ease ease, float overshoot = 1.70158f, float period = 0f)
    {
        if (Core is { } c)
        {
            c.Ease = ease;
            c.Curve = null;
            c.Overshoot = overshoot;
            c.Period = period;
        }

        return this;
    }

    /// <summary>Eases along a curve evaluated over 0..1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Core is { } c) c.Curve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endlessly).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Core is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            c.LoopType = loopType;
        }

        return this;
    }

    /// <summary>The end value is read as a change from the start value (set it before the tween starts).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { Started: false } c) c.Relative = relative;
        return this;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Core is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>The object the tween is filed under for <see cref="Tweens.Kill"/>; an engine object also ends the tween when destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c) TweenRunner.SetTarget(c, target);
        return this;
    }

    /// <summary>Ties the tween to an object's life: it is killed (without touching anything) once the object is destroyed.</summary>
    public Tween SetLink(GameObject? gameObject)
    {
        if (Core is { } c) c.Link = gameObject;
        return this;
    }

    /// <summary>With false the tween stays alive (paused) when it completes, so it can be restarted; kill it when done.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Core is { } c) c.AutoKill = autoKill;
        return this;
    }

    /// <summary>Runs each time the tween starts playing, after its delay.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Core is { } c) c.OnStartAction = callback;
        return this;
    }

    /// <summary>Runs after every value written.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c) c.OnUpdateAction = callback;
        return this;
    }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        if (Core is { } c) c.OnStepCompleteAction = callback;
        return this;
    }

    /// <summary>Runs once, when the tween reaches its end (also through <c>Kill(true)</c> or <see cref="Complete"/>).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c) c.OnCompleteAction = callback;
        return this;
    }

    /// <summary>Runs once when the tween's life ends, whether it completed, was killed or lost its target.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Core is { } c) c.OnKillAction = callback;
        return this;
    }

    /// <inheritdoc />
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <summary>Same tween.</summary>
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    /// <summary>Different tweens.</summary>
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
