/*
 * Keeps a list of named calls that Schedule fills, Cancel flags and RunDue fires once game time
 * reaches their due time. Cancelling only sets a flag, and RunDue removes flagged entries after
 * its walk, so a call may schedule or cancel others without shifting the indexes being walked.
 * Each target's InvokeCount goes up in Schedule and down in MarkCancelled, which lets Cancel and
 * IsInvoking skip the list for targets with nothing pending.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed calls by method name. The method is looked up on the component's runtime type, so an override is
/// the one called. Calls keep running while the component is disabled or inactive and end when it is destroyed.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Repeat;
        public int ScheduledFrame;
        public bool Cancelled;
    }

    /// <summary>
    /// Shared by all schedulers. A failed lookup is stored as null, so repeating it logs again but
    /// searches only once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = new();
    private bool _hasCancelled;

    public InvokeScheduler(GameEngine engine) => _engine = engine;

    public int Count => _entries.Count;

    public void Schedule(Behaviour target, string methodName, float delay, float repeatRate)
    {
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error($"Trying to invoke method {target.GetType().Name}.{methodName}, which couldn't be called: no such parameterless method.");
            return;
        }

        _entries.Add(new Entry
        {
            Target = target,
            Name = methodName,
            Call = method.CreateDelegate<Action>(target),
            Due = _engine.Time.GameTime + Math.Max(delay, 0f),
            Repeat = repeatRate,
            ScheduledFrame = _engine.Time.FrameCount,
        });
        target.InvokeCount++;
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        if (target.InvokeCount == 0) return;
        foreach (var e in _entries)
        {
            if (e.Cancelled || !ReferenceEquals(e.Target, target)) continue;
            if (methodName is not null && e.Name != methodName) continue;
            MarkCancelled(e);
        }
    }

    public bool IsInvoking(Behaviour target, string? methodName)
    {
        if (target.InvokeCount == 0) return false;
        foreach (var e in _entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (methodName is null || e.Name == methodName)) return true;
        }

        return false;
    }

    public void RunDue()
    {
        var time = _engine.Time;
        // Calls scheduled during the walk land beyond this count and wait for a later run.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            // An entry never fires in the frame that scheduled it, even with a delay of zero.
            if (e.Cancelled || e.ScheduledFrame >= time.FrameCount || time.GameTime + FrameTime.Tolerance < e.Due) continue;
            if (e.Target.IsDestroyed)
            {
                MarkCancelled(e);
                continue;
            }

            // Due time or cancellation is settled before the call, so the method can cancel its
            // own repeat, or schedule itself again, and a one-shot no longer counts as pending
            // while it runs.
            if (e.Repeat > 0)
            {
                e.Due += e.Repeat;
                // Due 1.0 with repeat 0.5 at game time 1.2 moves to 1.5 and keeps its rhythm; at
                // 1.8, 1.5 has already passed, so the next call is at 2.3 and missed ones are
                // dropped.
                if (e.Due < time.GameTime) e.Due = time.GameTime + e.Repeat;
            }
            else
            {
                MarkCancelled(e);
            }

            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"delayed call {e.Target.GetType().Name}.{e.Name} failed");
            }
        }

        if (_hasCancelled)
        {
            _hasCancelled = false;
            _entries.RemoveAll(static e => e.Cancelled);
        }
    }

    /// <summary>
    /// Call once per entry, because each call lowers InvokeCount; callers skip entries already
    /// cancelled.
    /// </summary>
    private void MarkCancelled(Entry e)
    {
        e.Cancelled = true;
        e.Target.InvokeCount--;
        _hasCancelled = true;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walks from the runtime type upwards one level at a time, because reflection on a derived
        // type does not return private methods of its base types.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }

        return null;
    }
}
