namespace Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: settings, callbacks and the play head. A core is
/// reused after its tween dies; <see cref="Version"/> moves on at every death so that old handles go inert.
/// Every callback may kill this tween or any other, so each one is followed by a version check.
/// </summary>
internal abstract class TweenCore
{
    // Below this many seconds short of the end a tween counts as finished, so that sums of frame times that
    // land a hair before a boundary (or spans rebuilt from float settings) still finish exactly.
    internal const double EndTolerance = 1e-7;

    internal int Version;
    internal TweenRunner Runner = null!;
    internal SequenceCore? Parent;
    internal int Slot = -1;

    internal bool Alive;
    internal bool Playing;
    internal bool Started;
    internal bool Begun;
    internal bool Completed;
    internal bool AutoKill;
    internal bool Finishing;
    internal bool KillWhenDone;
    internal double Position;
    internal int CompletedLoops;

    internal float Duration;
    internal float Delay;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal AnimationCurve? Curve;
    internal float Overshoot;
    internal float Period;
    internal bool Relative;
    internal bool Unscaled;
    internal object? Target;
    internal EngineObject? TargetObject;
    internal GameObject? Link;

    internal Action? OnStartAction;
    internal Action? OnUpdateAction;
    internal Action? OnStepCompleteAction;
    internal Action? OnCompleteAction;
    internal Action? OnKillAction;

    /// <summary>Sequences are linear in time unless asked otherwise; single tweens use the default ease.</summary>
    protected virtual Ease DefaultEase => Ease.Unset;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    internal double Elapsed => Position > Delay ? Position - Delay : 0;

    internal bool IsPlaying => Alive && (Parent is null ? Playing : Parent.IsPlaying);

    internal void Init(TweenRunner runner, float duration)
    {
        Runner = runner;
        Alive = true;
        Playing = true;
        AutoKill = true;
        Duration = duration > 0 && float.IsFinite(duration) ? duration : 0f;
        Loops = 1;
        Ease = DefaultEase;
        Overshoot = 1.70158f;
    }

    /// <summary>Reads the start values (first time the play head passes the delay).</summary>
    protected abstract void Begin();

    /// <summary>Writes the value for a point of a loop; <paramref name="done"/> asks for the exact final value.</summary>
    protected abstract void Apply(int loop, double fraction, bool done);

    /// <summary>Runs when the play head leaves a loop forward, before the step callback.</summary>
    protected virtual void LoopEnded(int loop)
    {
    }

    /// <summary>Runs when the play head enters a new loop forward, after the step callback.</summary>
    protected virtual void LoopBegan(int loop)
    {
    }

    /// <summary>Whether the tween, or one inside it, animates <paramref name="target"/>.</summary>
    internal virtual bool Animates(object target) =>
        ReferenceEquals(Target, target) ||
        (target is GameObject go && TargetObject is Component c && c.IsAttached && ReferenceEquals(c.GameObject, go));

    /// <summary>True when what the tween writes to is gone: it must die without touching it.</summary>
    internal bool TargetGone => (TargetObject is not null && TargetObject.IsDestroyed) || (Link is not null && Link.IsDestroyed);

    internal double EasedTime(double fraction)
    {
        if (Curve is not null) return Curve.Evaluate((float)fraction);
        if (Ease == Ease.Linear) return fraction;
        return EaseFunctions.Evaluate(Ease, (float)fraction, Overshoot, Period);
    }

    /// <summary>
    /// Moves the play head to a point of the tween's own timeline (its delay included) and runs what that
    /// crosses: the start, loop ends, updates and completion. Inside a sequence the head may also move back.
    /// A <paramref name="jump"/> (forced completion) skips the update and the step callbacks of loops jumped over.
    /// </summary>
    internal void Goto(double position, bool jump = false)
    {
        var v = Version;
        Position = position;
        if (position < Delay)
        {
            // Before its start nothing is written, except once when a sequence plays back past it: then the
            // start values come back and the tween starts again when the play head reaches it.
            if (!Begun) return;
            Begun = false;
            Completed = false;
            CompletedLoops = 0;
            ApplyStart();
            return;
        }

        if (!Started)
        {
            Started = true;
            Begin();
            if (Version != v) return;
        }

        if (!Begun)
        {
            Begun = true;
            OnStartAction?.Invoke();
            if (Version != v) return;
        }

        var e = position > Delay ? position - Delay : 0;
        int loop;
        double fraction;
        bool done;
        if (Duration <= 0f)
        {
            if (Loops < 0) Loops = 1;
            done = true;
            loop = Loops - 1;
            fraction = 1;
        }
        else
        {
            var full = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
            done = e >= full - EndTolerance;
            if (done)
            {
                loop = Loops - 1;
                fraction = 1;
            }
            else
            {
                loop = (int)Math.Floor(e / Duration);
                fraction = (e - (double)loop * Duration) / Duration;
            }
        }

        if (jump)
        {
            if (CompletedLoops < loop) CompletedLoops = loop;
        }
        else
        {
            while (CompletedLoops < loop)
            {
                LoopEnded(CompletedLoops);
                if (Version != v) return;
                CompletedLoops++;
                OnStepCompleteAction?.Invoke();
                if (Version != v) return;
                LoopBegan(CompletedLoops);
                if (Version != v) return;
            }
        }

        if (loop < CompletedLoops) CompletedLoops = loop;
        if (!done) Completed = false;
        Apply(loop, fraction, done);
        if (Version != v) return;
        if (!jump)
        {
            OnUpdateAction?.Invoke();
            if (Version != v) return;
        }

        if (!done || Completed) return;
        Completed = true;
        Finishing = true;
        CompletedLoops = Loops;
        OnStepCompleteAction?.Invoke();
        if (Version != v) return;
        OnCompleteAction?.Invoke();
        if (Version != v) return;
        Finishing = false;
        if (Parent is not null) return;
        if (AutoKill || KillWhenDone) Die();
        else Playing = false;
    }

    /// <summary>Jumps to the final value and completes (endless loops end after the current loop).</summary>
    internal void CompleteNow()
    {
        if (!Alive || Completed || Finishing) return;
        Finishing = true;
        if (Loops < 0) Loops = CompletedLoops + 1;
        var v = Version;
        Goto(Delay + (double)Duration * Loops, jump: true);
        if (Version == v) Finishing = false;
    }

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    internal void Kill(bool complete)
    {
        if (!Alive) return;
        if (Parent is not null)
        {
            Log.Warning("A tween inside a sequence is driven by its sequence: kill the sequence instead.");
            return;
        }

        // Asked to complete while completing (from a callback of that completion): finish first, then die.
        if (complete && Finishing)
        {
            KillWhenDone = true;
            return;
        }

        var v = Version;
        if (complete && !TargetGone)
        {
            CompleteNow();
            if (Version != v) return;
        }

        Die();
    }

    /// <summary>Ends the tween's life: it stops, its handles go inert, and its kill callback runs last.</summary>
    internal void Die()
    {
        if (!Alive) return;
        Alive = false;
        Playing = false;
        Version++;
        var onKill = OnKillAction;
        if (Parent is null) Runner.Retire(this);
        DieChildren();
        onKill?.Invoke();
    }

    /// <summary>Kills the tweens a sequence owns.</summary>
    protected virtual void DieChildren()
    {
    }

    /// <summary>Writes the values the tween had when it began.</summary>
    protected virtual void ApplyStart() => Apply(0, 0, false);

    /// <summary>Back to the start: values as they were when the tween began, callbacks armed again.</summary>
    internal void Rewind()
    {
        if (Begun) ApplyStart();
        Position = 0;
        Begun = Completed = Finishing = KillWhenDone = false;
        CompletedLoops = 0;
    }

    /// <summary>Clears references before the core goes back to the pool; the version is kept.</summary>
    internal virtual void Reset()
    {
        Runner = null!;
        Parent = null;
        Slot = -1;
        Alive = Playing = Started = Begun = Completed = AutoKill = Finishing = KillWhenDone = false;
        Position = 0;
        CompletedLoops = 0;
        Duration = Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        Curve = null;
        Overshoot = 1.70158f;
        Period = 0;
        Relative = Unscaled = false;
        Target = null;
        TargetObject = null;
        Link = null;
        OnStartAction = OnUpdateAction = OnStepCompleteAction = OnCompleteAction = OnKillAction = null;
    }
}
