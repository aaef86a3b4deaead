/*
 * Delays destruction to a fixed point in the frame instead of doing it where it was asked for.
 * RequestDestroy puts a target in the queue, or in a timed list when it has a delay;
 * RunDelayedDestroys moves due entries from that list to the queue, and RunDestroys empties the
 * queue later in the same frame. Whole objects go down the recursive DestroyNow, single components
 * through DestroyComponentNow.
 */
namespace Engine;

public sealed partial class GameEngine
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyScratch = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();

    internal void RequestDestroy(EngineObject obj, float delaySeconds)
    {
        if (obj is Transform)
        {
            Log.Error($"A transform cannot be destroyed on its own; destroy its object '{obj.Name}' instead.");
            return;
        }

        if (delaySeconds > 0)
        {
            // The request flag stays unset while the delay runs, so an immediate request can still
            // overtake this one; the late entry is then dropped by the flag check below. At game
            // time 10 with a delay of 2, the entry falls due at 12.
            _delayedDestroys.Add((obj, Time.GameTime + delaySeconds));
            return;
        }

        if (obj.IsDestroyRequested) return;
        obj.IsDestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        // Going backwards keeps the remaining indexes valid after RemoveAt.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (Time.GameTime + FrameTime.Tolerance < due) continue;
            _delayedDestroys.RemoveAt(i);
            RequestDestroy(target, 0);
        }
    }

    private void RunDestroys()
    {
        // Destroy hooks may request more destroys; those run in the same phase.
        while (_destroyQueue.Count > 0)
        {
            // The batch is copied out because hooks may add to the queue, and changing a list
            // during its own foreach throws.
            _destroyScratch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyScratch)
            {
                switch (obj)
                {
                    case GameObject go:
                        DestroyNow(go);
                        break;
                    case Component c:
                        DestroyComponentNow(c);
                        break;
                }
            }

            _destroyScratch.Clear();
        }
    }

    /// <summary>Destroys an object and its descendants now: children first, each disabled and then told.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.IsDestroyRequested = true;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // A child's destroy hooks can shrink this list, so the index is checked again before
            // use.
            if (i < children.Count) DestroyNow(children[i].GameObject);
        }

        go.Live = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed) components[i].HandleDestroy();
        }

        // Marking waits for a second pass, after every component's HandleDestroy call.
        for (var i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
        go.Transform.DetachForDestroy();
        go.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        // An earlier entry of the same batch may already have destroyed this component or its
        // owner.
        if (c.IsDestroyed || !c.IsAttached) return;
        var go = c.GameObject;
        if (go.IsDestroyed) return;
        c.HandleDestroy();
        c.IsDestroyed = true;
        go.Components.Remove(c);
    }
}
