using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work posted from any thread to run on the engine's thread, at the main-thread phase of the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue((static s => ((Action)s!)(), action));
    }

    /// <summary>Queues a callback with its state; safe from any thread.</summary>
    public void Post(SendOrPostCallback callback, object? state) => _queue.Enqueue((callback, state));

    /// <summary>Number of queued items.</summary>
    public int Count => _queue.Count;

    internal void Drain()
    {
        // Only what was queued before this drain runs now; work posted while draining waits for the next frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread callback failed");
            }
        }
    }
}
