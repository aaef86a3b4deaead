/*
 * Forwards posted work to the MainThreadQueue, so await continuations run when that queue is
 * drained, not on the thread that completed the awaited work.
 */
namespace Engine;

/// <summary>Sends <c>await</c> continuations back to the engine's main-thread queue.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadQueue _queue;

    public EngineSynchronizationContext(MainThreadQueue queue) => _queue = queue;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Synchronous sends to the engine thread are not supported.");

    /// <summary>
    /// Returning this instance keeps copies on the same queue.
    /// </summary>
    public override SynchronizationContext CreateCopy() => this;
}
