using R3;

namespace Engine;

/// <summary>
/// Drives the reactive library's frame-based operators from one engine's loop: registered work items advance
/// once per frame in the animation phase.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider, IEngineSystem
{
    private readonly GameEngine _engine;
    private readonly List<IFrameRunnerWorkItem> _items = new();

    internal EngineFrameProvider(GameEngine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.Animation, this);
    }

    /// <summary>Number of registered work items.</summary>
    public int Count => _items.Count;

    /// <inheritdoc />
    public override long GetFrameCount() => _engine.Time.FrameCount;

    /// <inheritdoc />
    public override void Register(IFrameRunnerWorkItem callback) => _items.Add(callback);

    /// <inheritdoc />
    public void Run(GameEngine engine)
    {
        var frame = (long)engine.Time.FrameCount;
        var count = _items.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            bool keep;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                Log.Exception(e, "a frame-driven reactive operator failed");
                keep = false;
            }

            if (keep) _items[write++] = item;
        }

        // Items registered while running were appended after the first count entries.
        for (var i = count; i < _items.Count; i++) _items[write++] = _items[i];
        _items.RemoveRange(write, _items.Count - write);
    }
}
