/*
 * Plays timed tweens and callbacks from a single time value. Before the start, entries go in
 * through Add, which keeps them sorted, and Grow stretches Duration to cover them. During play,
 * Apply and the loop hooks turn a loop and fraction into a timeline time for Drive, which compares
 * it with _lastTime to choose a direction and gives each child its own local time. RewindChildren
 * resets the children, the callback flags and _lastTime together, so that comparison stays valid.
 */
namespace Engine;

/// <summary>
/// A timeline of tweens and callbacks. Its entries are kept in start order; moving forward drives them in
/// that order (so a tween that ends where the next begins writes first), moving back drives them in
/// reverse. Each tween reads its start values when the timeline first reaches it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private struct Entry
    {
        public double Start;
        public TweenCore? Tween;
        public Action? Callback;
        /// <summary>
        /// Callbacks only: set when one runs, cleared by a rewind or by moving back before Start,
        /// so it runs once per forward pass.
        /// </summary>
        public bool Fired;
    }

    private Entry[] _entries = new Entry[8];
    private int _count;
    private double _lastTime;
    /// <summary>
    /// Start of the tween added last; callbacks and intervals leave it alone, so Join after
    /// AppendCallback still lines up with that tween.
    /// </summary>
    private double _lastInsert;

    protected override Ease DefaultEase => Ease.Linear;

    internal bool IsLocked => Started;

    internal double End => Duration;

    internal double LastInsert => _lastInsert;

    /// <summary>Adds a tween at a time of the timeline; false (with a log line) when it cannot be owned.</summary>
    internal bool Insert(double at, TweenCore child)
    {
        if (!CanAdd(child)) return false;
        // An endless child has Loops of -1, which would make the span below meaningless.
        if (child.Loops < 0)
        {
            Log.Warning("A tween with endless loops plays once inside a sequence.");
            child.Loops = 1;
        }

        Runner.Detach(child);
        child.Parent = this;
        child.Playing = false;
        // Delay 0.5, duration 2 and 3 loops give 6.5, so inserting at 1 needs a Duration of 7.5.
        // Measured only here: changing the child's loops later does not stretch the timeline.
        var span = child.Delay + (double)child.Duration * child.Loops;
        Add(new Entry { Start = at, Tween = child });
        _lastInsert = at;
        Grow(at + span);
        return true;
    }

    internal void InsertCallback(double at, Action callback)
    {
        if (IsLocked)
        {
            Log.Warning("A sequence cannot change once it has started.");
            return;
        }

        Add(new Entry { Start = at, Callback = callback });
        Grow(at);
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    internal void Shift(double seconds)
    {
        if (IsLocked)
        {
            Log.Warning("A sequence cannot change once it has started.");
            return;
        }

        // The same amount is added to each start, so the order holds without sorting.
        for (var i = 0; i < _count; i++) _entries[i].Start += seconds;
        _lastInsert += seconds;
        Grow(Duration + seconds);
    }

    internal void Extend(double seconds)
    {
        if (IsLocked)
        {
            Log.Warning("A sequence cannot change once it has started.");
            return;
        }

        Grow(Duration + seconds);
    }

    private bool CanAdd(TweenCore child)
    {
        string? problem = null;
        if (IsLocked) problem = "the sequence has started";
        else if (!child.Alive) problem = "the tween is no longer alive";
        else if (child.Parent is not null) problem = "the tween already belongs to a sequence";
        else if (child.Started) problem = "the tween has already started";
        else if (!ReferenceEquals(child.Runner, Runner)) problem = "the tween belongs to another engine";
        else
        {
            // Walks up the parents to catch indirect cycles: if A holds B, adding A to B is
            // refused.
            for (TweenCore? s = this; s is not null; s = s.Parent)
            {
                if (ReferenceEquals(s, child)) problem = "a sequence cannot contain itself";
            }
        }

        if (problem is null) return true;
        Log.Warning($"Tween not added to the sequence: {problem}.");
        return false;
    }

    private void Add(Entry entry)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        var i = _count;
        // The strict comparison puts a new entry after those with an equal start, keeping the
        // order of adding.
        while (i > 0 && _entries[i - 1].Start > entry.Start)
        {
            _entries[i] = _entries[i - 1];
            i--;
        }

        _entries[i] = entry;
        _count++;
    }

    private void Grow(double end)
    {
        if (end > Duration) Duration = (float)end;
    }

    protected override void Begin() => _lastTime = 0;

    protected override void Apply(int loop, double fraction, bool done)
    {
        double time;
        if (done)
        {
            // Skips the easing to land exactly on an edge: with yoyo, 2 loops end at 0 and 3 at
            // Duration.
            time = LoopType == LoopType.Yoyo && (Loops & 1) == 0 ? 0 : Duration;
        }
        else
        {
            // Loops count from 0, so odd ones run backward: fraction 0.25 becomes 0.75 before
            // easing.
            if (LoopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1 - fraction;
            time = EasedTime(fraction) * Duration;
        }

        Drive(time);
    }

    /// <summary>
    /// Drives to the edge where this loop finishes, so entries between the last time and that edge
    /// are not skipped.
    /// </summary>
    protected override void LoopEnded(int loop) =>
        Drive(LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0 : Duration);

    protected override void LoopBegan(int loop)
    {
        // A yoyo loop starts where the last one ended, so rewinding would make the values jump.
        if (LoopType != LoopType.Yoyo) RewindChildren();
    }

    internal override bool Animates(object target)
    {
        if (base.Animates(target)) return true;
        for (var i = 0; i < _count; i++)
        {
            var t = _entries[i].Tween;
            if (t is not null && t.Alive && t.Animates(target)) return true;
        }

        return false;
    }

    protected override void ApplyStart() => RewindChildren();

    private void RewindChildren()
    {
        // Goes backward so that, when children share a property, the earliest one restores its
        // start value last.
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var e = ref _entries[i];
            e.Fired = false;
            if (e.Tween is { Alive: true } t) t.Rewind();
        }

        _lastTime = 0;
    }

    private void Drive(double time)
    {
        // A callback may end this sequence; a changed Version then stops the loop before it
        // touches entries or _lastTime again.
        var v = Version;
        // Equal times count as forward, so entries at 0 are reached by the first drive to 0.
        if (time >= _lastTime)
        {
            for (var i = 0; i < _count; i++)
            {
                ref var e = ref _entries[i];
                if (e.Tween is null)
                {
                    if (e.Fired || time < e.Start) continue;
                    // Set before the call, so a callback that re-enters Drive does not run twice.
                    e.Fired = true;
                    e.Callback?.Invoke();
                }
                else
                {
                    var t = e.Tween;
                    if (!t.Alive || t.Completed || time < e.Start) continue;
                    if (t.TargetGone) t.Die();
                    else t.Goto(time - e.Start);
                }

                if (Version != v) return;
            }
        }
        else
        {
            for (var i = _count - 1; i >= 0; i--)
            {
                ref var e = ref _entries[i];
                if (e.Tween is null)
                {
                    if (time < e.Start) e.Fired = false;
                    continue;
                }

                var t = e.Tween;
                // Completed children are included, since moving back must undo them; those not
                // begun have no start value to return to. The local time may be negative: start 2
                // at time 1 gives -1.
                if (!t.Alive || !t.Begun) continue;
                if (t.TargetGone) t.Die();
                else t.Goto(time - e.Start);
                if (Version != v) return;
            }
        }

        _lastTime = time;
    }

    protected override void DieChildren()
    {
        for (var i = 0; i < _count; i++) _entries[i].Tween?.Die();
    }

    internal override void Reset()
    {
        // Children are outside the runner's own list, so they are ended and recycled here, before
        // the entries that refer to them are cleared.
        for (var i = 0; i < _count; i++)
        {
            var t = _entries[i].Tween;
            if (t is not null)
            {
                t.Die();
                t.Runner.Recycle(t);
            }
        }

        Array.Clear(_entries, 0, _count);
        _count = 0;
        _lastTime = _lastInsert = 0;
        base.Reset();
    }
}
