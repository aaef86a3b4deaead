namespace Engine;

/// <summary>
/// A handle to a timeline of tweens and callbacks that plays as one tween. A sequence owns the tweens added
/// to it: they leave the runner, and are played, completed and killed through the sequence. Build it in the
/// frame it is created: once it has started it cannot change. Set a tween's delay and loops before adding it.
/// Callbacks and tweens at the same time run in the order they were added.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    private SequenceCore? Core => _tween.Core as SequenceCore;

    /// <summary>The sequence as a plain tween handle (to nest it, or to store it with other tweens).</summary>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>The sequence as a plain tween handle.</summary>
    public Tween AsTween() => _tween;

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => _tween.IsActive;

    /// <summary>True while alive and not paused.</summary>
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => _tween.Elapsed;

    /// <summary>Seconds of one pass through the timeline.</summary>
    public float Duration => _tween.Duration;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Resolve(tween) is (SequenceCore s, TweenCore t)) s.Insert(s.End, t);
        return this;
    }

    /// <summary>Adds a tween at the time of the tween added last, so both play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (Resolve(tween) is (SequenceCore s, TweenCore t)) s.Insert(s.LastInsert, t);
        return this;
    }

    /// <summary>Adds a tween at a time of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Resolve(tween) is (SequenceCore s, TweenCore t)) s.Insert(Seconds(atSeconds), t);
        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.Extend(Seconds(seconds));
        return this;
    }

    /// <summary>Moves everything added so far later by a pause.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Core?.Shift(Seconds(seconds));
        return this;
    }

    /// <summary>Runs a callback at the end of everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Core is { } s) s.InsertCallback(s.End, callback);
        return this;
    }

    /// <summary>Runs a callback at a time of the timeline.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.InsertCallback(Seconds(atSeconds), callback);
        return this;
    }

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill(bool complete = false) => _tween.Kill(complete);

    /// <inheritdoc cref="Tween.Complete"/>
    public void Complete() => _tween.Complete();

    /// <inheritdoc cref="Tween.Pause"/>
    public void Pause() => _tween.Pause();

    /// <inheritdoc cref="Tween.Play"/>
    public void Play() => _tween.Play();

    /// <inheritdoc cref="Tween.Restart"/>
    public void Restart() => _tween.Restart();

    /// <inheritdoc cref="Tween.SetDelay"/>
    public Sequence SetDelay(float seconds) => Wrap(_tween.SetDelay(seconds));

    /// <summary>Warps the sequence's time (linear unless set).</summary>
    public Sequence SetEase(Ease ease, float overshoot = 1.70158f, float period = 0f) => Wrap(_tween.SetEase(ease, overshoot, period));

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => Wrap(_tween.SetLoops(loops, loopType));

    /// <inheritdoc cref="Tween.SetUpdate"/>
    public Sequence SetUpdate(bool unscaled) => Wrap(_tween.SetUpdate(unscaled));

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object? target) => Wrap(_tween.SetTarget(target));

    /// <inheritdoc cref="Tween.SetLink"/>
    public Sequence SetLink(GameObject? gameObject) => Wrap(_tween.SetLink(gameObject));

    /// <inheritdoc cref="Tween.SetAutoKill"/>
    public Sequence SetAutoKill(bool autoKill) => Wrap(_tween.SetAutoKill(autoKill));

    /// <inheritdoc cref="Tween.OnStart"/>
    public Sequence OnStart(Action? callback) => Wrap(_tween.OnStart(callback));

    /// <inheritdoc cref="Tween.OnUpdate"/>
    public Sequence OnUpdate(Action? callback) => Wrap(_tween.OnUpdate(callback));

    /// <inheritdoc cref="Tween.OnStepComplete"/>
    public Sequence OnStepComplete(Action? callback) => Wrap(_tween.OnStepComplete(callback));

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action? callback) => Wrap(_tween.OnComplete(callback));

    /// <inheritdoc cref="Tween.OnKill"/>
    public Sequence OnKill(Action? callback) => Wrap(_tween.OnKill(callback));

    private Sequence Wrap(Tween _) => this;

    private static double Seconds(float value) => float.IsFinite(value) && value > 0 ? value : 0;

    private (SequenceCore, TweenCore)? Resolve(Tween tween)
    {
        var s = Core;
        if (s is null) return null;
        if (tween.Core is { } t) return (s, t);
        Log.Warning("Tween not added to the sequence: the tween is no longer alive.");
        return null;
    }

    /// <inheritdoc />
    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => _tween.GetHashCode();

    /// <summary>Same sequence.</summary>
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    /// <summary>Different sequences.</summary>
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
