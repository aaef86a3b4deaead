using System.Collections;

namespace Engine;

/// <summary>Runs the routines of one engine: resumes them in the routines phase and at the end of the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = new();
    private bool _hasFinished;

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
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner)) Finish(r);
        }
    }

    /// <summary>Resumes every routine whose wait ended (routines phase).</summary>
    public void RunDue()
    {
        var time = _engine.Time;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.Kind == Routine.WaitKind.EndOfFrame) continue;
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

        Compact();
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        var time = _engine.Time;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == Routine.WaitKind.EndOfFrame && !r.Advance(time)) Finish(r);
        }

        Compact();
    }

    private void Finish(Routine routine)
    {
        if (routine.IsRunning) routine.Owner.RoutineCount--;
        routine.MarkStopped();
        _hasFinished = true;
    }

    private void Compact()
    {
        if (!_hasFinished) return;
        _hasFinished = false;
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
