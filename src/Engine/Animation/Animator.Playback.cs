namespace Engine;

public sealed partial class Animator
{
    // Most loops of a clip whose events one frame fires; a tiny clip at high speed cannot flood the frame.
    private const int MaxEventPassesPerFrame = 8;

    /// <summary>
    /// Where one layer is. <see cref="Time"/> is normalised: passes through the state's clip. <see cref="Entered"/>
    /// is the state whose behaviours were told of its entry and not yet of its exit (-1: none);
    /// <see cref="Posed"/> marks a pending state asked for by <see cref="Play"/>, which holds its time for the
    /// frame that enters it.
    /// </summary>
    private struct LayerState
    {
        public int State;
        public double Time;
        public bool Pending;
        public bool Posed;
        public int Entered;
    }

    [NonSerialized] private LayerState[] _layerStates = [];

    /// <summary>
    /// One frame of every layer: enter a pending state, advance, write the clip, fire the events passed, tell
    /// the state's behaviours, then take the first transition that holds (from any state first) and write the
    /// new state at its start.
    /// </summary>
    internal void Tick(float deltaTime)
    {
        if (!EnsureBound()) return;
        var bind = _bindCount;
        var delta = (double)deltaTime * _speed;
        for (var l = 0; l < _layerStates.Length; l++)
        {
            var rt = _layerStates[l];
            if (rt.State < 0) continue;
            var layer = _controller!.Layers[l];
            if (rt.Pending)
            {
                _layerStates[l].Pending = false;
                _layerStates[l].Posed = false;
                if (rt.Entered >= 0 && !Exit(l, layer.States[rt.Entered])) return;
                var entering = layer.States[rt.State];
                var at = entering.TimeParameterIndex >= 0 ? _floats[entering.TimeParameterIndex] : rt.Time;
                _layerStates[l].Time = at;
                if (!Enter(l, entering, at) || bind != _bindCount) return;
                if (rt.Posed || entering.TimeParameterIndex >= 0) continue;
                rt = _layerStates[l];
            }

            var state = layer.States[rt.State];
            var before = rt.Time;
            var now = state.TimeParameterIndex >= 0
                ? _floats[state.TimeParameterIndex]
                : before + delta * StateSpeed(state) / ClipLength(state);
            _layerStates[l].Time = now;
            Sample(l, state, ClipTime(state, now));
            FireEvents(state.Clip, before, now);
            if (bind != _bindCount) return;
            if (!Tell(StateCall.Update, l, state, now)) return;

            var transition = FindTransition(layer, state, before, now);
            if (transition is null) continue;
            var conditions = transition.Conditions;
            for (var i = 0; i < conditions.Count; i++)
            {
                if (conditions[i].IsTrigger) _bools[conditions[i].ParameterIndex] = false;
            }

            if (!Exit(l, state)) return;
            var destination = transition.Destination;
            var start = destination.TimeParameterIndex >= 0 ? _floats[destination.TimeParameterIndex] : 0;
            _layerStates[l] = new LayerState { State = destination.Index, Time = start, Entered = -1 };
            if (!Enter(l, destination, start) || bind != _bindCount) return;
        }
    }

    /// <summary>Writes the state at its entry time and tells its behaviours; false when the animator was re-bound or switched off.</summary>
    private bool Enter(int layer, AnimatorState state, double time)
    {
        var bind = _bindCount;
        WriteDefaultsOutside(layer, state);
        Sample(layer, state, ClipTime(state, time));
        FireEvents(state.Clip, time - 1e-9, time);
        if (bind != _bindCount) return false;
        _layerStates[layer].Entered = state.Index;
        return Tell(StateCall.Enter, layer, state, time);
    }

    private bool Exit(int layer, AnimatorState state)
    {
        _layerStates[layer].Entered = -1;
        return Tell(StateCall.Exit, layer, state, _layerStates[layer].Time);
    }

    private static float ClipTime(AnimatorState state, double normalized)
    {
        var clip = state.Clip;
        if (clip is null) return 0f;
        var n = clip.Loop ? normalized - Math.Floor(normalized) : Math.Clamp(normalized, 0, 1);
        return (float)(n * clip.Length);
    }

    private AnimatorStateTransition? FindTransition(AnimatorControllerLayer layer, AnimatorState state, double before, double now)
    {
        var any = layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && ReferenceEquals(t.Destination, state)) continue;
            if (Passes(t, state, before, now)) return t;
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], state, before, now)) return own[i];
        }

        return null;
    }

    private bool Passes(AnimatorStateTransition t, AnimatorState state, double before, double now)
    {
        if (t.HasExitTime)
        {
            var exit = (double)t.ExitTime;
            // In a looping clip an exit time below 1 comes round every loop; otherwise it is reached once and holds.
            var reached = state.Clip is { Loop: true } && exit < 1
                ? now >= exit && Math.Floor(now - exit) > Math.Floor(before - exit)
                : now >= exit;
            if (!reached) return false;
        }

        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!Holds(in c)) return false;
        }

        return true;
    }

    /// <summary>Fires the clip's events whose times lie in (from, to], normalised, over as many loops as that spans.</summary>
    private void FireEvents(AnimationClip? clip, double from, double to)
    {
        if (clip is null || clip.Events.Count == 0 || !(to > from)) return;
        var events = clip.Events;
        var length = clip.Length;
        if (length <= 0) return;
        var bind = _bindCount;
        var firstPass = clip.Loop ? Math.Max(Math.Floor(from), 0) : 0;
        var lastPass = clip.Loop ? Math.Min(Math.Floor(to), firstPass + MaxEventPassesPerFrame) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = pass + events[i].Time / length;
                if (at <= from || at > to || (!clip.Loop && at > 1)) continue;
                Deliver(events[i]);
                if (bind != _bindCount || !IsActiveAndEnabled) return;
            }
        }
    }

    private void Deliver(in AnimationEvent e)
    {
        for (var i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (receiver is EngineObject { IsDestroyed: true }) continue;
            try
            {
                receiver.OnAnimationEvent(this, e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"animation event '{e.Name}' on '{Name}'");
            }
        }

        EventFired?.Invoke(this, e);
    }
}
