/*
 * Holds one routine as a stack of enumerators, with the innermost on top, plus a description of
 * what it is waiting for. RoutineScheduler runs the first step on start, then asks IsDue in the
 * routines phase and calls Advance when the wait is over; end-of-frame waits are resumed
 * separately, without IsDue. Advance steps the top enumerator until TrySuspend records a wait.
 * When Advance returns false the scheduler finishes the routine, which calls MarkStopped.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A running frame-driven routine started by <see cref="Behaviour.StartCoroutine(IEnumerator)"/>.
/// Yield <c>null</c> for the next frame, a <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, any <see cref="IYieldInstruction"/>, a nested enumerator or another routine.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    internal enum WaitKind { None, NextFrame, Scaled, Unscaled, Instruction, Routine, EndOfFrame }

    private IEnumerator?[] _stack = new IEnumerator?[4];
    private int _depth;

    internal Routine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        _stack[0] = root;
        _depth = 1;
    }

    /// <summary>The component that runs the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until the routine has finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <inheritdoc />
    bool IYieldInstruction.KeepWaiting => IsRunning;

    internal WaitKind Kind;
    /// <summary>
    /// Position in the scheduler's OrderedSlotList, which reads and writes it through delegates.
    /// </summary>
    internal int Slot = -1;
    internal int YieldFrame;
    internal double ResumeAt;
    /// <summary>
    /// Set only while Kind is Instruction, as Awaited is only for Routine; IsDue relies on this
    /// when it dereferences them.
    /// </summary>
    internal IYieldInstruction? Instruction;
    internal Routine? Awaited;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop() => Owner.StopCoroutine(this);

    /// <summary>
    /// Drops the enumerators and wait targets so that a kept Routine handle does not hold them in
    /// memory. It may run while Advance is inside MoveNext.
    /// </summary>
    internal void MarkStopped()
    {
        IsRunning = false;
        Kind = WaitKind.None;
        Instruction = null;
        Awaited = null;
        Array.Clear(_stack, 0, _depth);
        _depth = 0;
    }

    /// <summary>Runs the routine until its next wait; false once it has finished.</summary>
    internal bool Advance(FrameTime time)
    {
        while (IsRunning && _depth > 0)
        {
            var top = _stack[_depth - 1]!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested enumerator ends the whole routine; the enumerators below
                // it are not resumed.
                Log.Exception(e, $"routine of {Owner.GetType().Name} on '{Owner.Name}' failed");
                return false;
            }

            // The step may have stopped its own routine, which empties the stack, so popping or
            // recording a wait would now be wrong.
            if (!IsRunning) return false;
            if (!moved)
            {
                // A finished nested enumerator hands back to its parent in the same frame.
                _stack[--_depth] = null;
                continue;
            }

            if (TrySuspend(top.Current, time)) return true;
        }

        return false;
    }

    /// <summary>
    /// Returns true when the routine must wait, and false when Advance should go on at once,
    /// because the awaited thing is already over or a nested enumerator was pushed.
    /// </summary>
    private bool TrySuspend(object? yielded, FrameTime time)
    {
        YieldFrame = time.FrameCount;
        Instruction = null;
        Awaited = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds wait:
                Kind = WaitKind.Scaled;
                ResumeAt = time.GameTime + wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                Kind = WaitKind.Unscaled;
                ResumeAt = time.UnscaledTime + wait.Seconds;
                return true;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                return true;
            // Must precede the IYieldInstruction case, since Routine implements that interface
            // too.
            case Routine other:
                if (!other.IsRunning) return false;
                Kind = WaitKind.Routine;
                Awaited = other;
                return true;
            case IYieldInstruction instruction:
                if (!instruction.KeepWaiting) return false;
                Kind = WaitKind.Instruction;
                Instruction = instruction;
                return true;
            case IEnumerator nested:
                if (_depth == _stack.Length) Array.Resize(ref _stack, _depth * 2);
                _stack[_depth++] = nested;
                return false;
            // Any other yielded object, such as a boxed number, waits one frame like null.
            default:
                Kind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>Whether the routine's wait is over in the routines phase of the current frame.</summary>
    internal bool IsDue(FrameTime time)
    {
        // A wait recorded in frame 5 can end in frame 6 at the earliest, so even a zero-second
        // wait skips a frame.
        if (YieldFrame >= time.FrameCount) return false;
        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Scaled => time.GameTime + FrameTime.Tolerance >= ResumeAt,
            WaitKind.Unscaled => time.UnscaledTime + FrameTime.Tolerance >= ResumeAt,
            WaitKind.Instruction => !Instruction!.KeepWaiting,
            WaitKind.Routine => !Awaited!.IsRunning,
            _ => false,
        };
    }
}
