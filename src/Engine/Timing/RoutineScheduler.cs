using System.Collections;

namespace Engine;

/// <summary>Runs the routines of one engine: resumes them in the routines phase and at the end of the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    // A step may start, stop or finish other routines while the list is being walked.
    private readonly OrderedSlotList<Routine> _routines = new(static r => r.Slot, static (r, s) => r.Slot = s);

    public RoutineScheduler(GameEngine engine) => _engine = engine;

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        owner.RoutineCount++;
        _routines.Add(routine);
        // The first step runs inside the start call.
        if (!routine.Advance(_engine.Time)) Finish(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        Finish(routine);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        using var pass = _routines.BeginPass();
        for (var i = 0; i < pass.End; i++)
        {
            var r = pass[i];
            if (r is not null && r.IsRunning && ReferenceEquals(r.Owner, owner)) Finish(r);
        }
    }

    /// <summary>Resumes every routine whose wait ended (routines phase).</summary>
    public void RunDue()
    {
        var time = _engine.Time;
        using var pass = _routines.BeginPass();
        for (var i = 0; i < pass.End; i++)
        {
            var r = pass[i];
            if (r is null || !r.IsRunning || r.Kind == Routine.WaitKind.EndOfFrame) continue;
            bool due;
            try
            {
                due = r.IsDue(time);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"wait condition of a routine of {r.Owner.GetType().Name} failed");
                Finish(r);
                continue;
            }

            if (due && !r.Advance(time)) Finish(r);
        }
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        var time = _engine.Time;
        using var pass = _routines.BeginPass();
        for (var i = 0; i < pass.End; i++)
        {
            var r = pass[i];
            if (r is not null && r.IsRunning && r.Kind == Routine.WaitKind.EndOfFrame && !r.Advance(time)) Finish(r);
        }
    }

    private void Finish(Routine routine)
    {
        if (routine.IsRunning) routine.Owner.RoutineCount--;
        routine.MarkStopped();
        _routines.Remove(routine);
    }
}
