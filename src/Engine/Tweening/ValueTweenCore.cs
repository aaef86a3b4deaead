namespace Engine;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> through a getter and a setter. A blended tween
/// (<see cref="Additive"/>) hands its setter only the change since its last write, so that several of them
/// (or other code) can move the same property at once.
/// </summary>
internal sealed class ValueTweenCore<T> : TweenCore
{
    internal Func<T>? Getter;
    internal Action<T> Setter = null!;
    internal ITweenValueOps<T> Ops = null!;
    internal T EndInput = default!;
    internal T Start = default!;
    internal T End = default!;
    internal bool FixedStart;
    internal bool Additive;
    private T _applied = default!;

    protected override void Begin()
    {
        if (Additive)
        {
            Start = default!;
            End = EndInput;
            _applied = default!;
            return;
        }

        if (!FixedStart) Start = Getter!();
        End = Relative ? Ops.Add(Start, EndInput) : EndInput;
    }

    protected override void Apply(int loop, double fraction, bool done)
    {
        T value;
        if (done)
        {
            value = LoopType switch
            {
                LoopType.Yoyo => (Loops & 1) == 0 ? Start : End,
                LoopType.Incremental when Loops > 1 => Ops.Lerp(Start, End, Loops),
                _ => End,
            };
        }
        else
        {
            if (LoopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1 - fraction;
            var eased = (float)EasedTime(fraction);
            T from = Start, to = End;
            if (LoopType == LoopType.Incremental && loop > 0)
            {
                from = Ops.Lerp(Start, End, loop);
                to = Ops.Lerp(Start, End, loop + 1);
            }

            value = eased == 0f ? from : eased == 1f ? to : Ops.Lerp(from, to, eased);
        }

        if (Additive)
        {
            var delta = Ops.Subtract(value, _applied);
            _applied = value;
            Setter(delta);
        }
        else
        {
            Setter(value);
        }
    }

    internal override void Reset()
    {
        base.Reset();
        Getter = null;
        Setter = null!;
        Ops = null!;
        EndInput = Start = End = _applied = default!;
        FixedStart = Additive = false;
    }
}
