/*
 * Resolves the tracks of the controller's clips to real objects once, so that playback can write
 * to them by index. Bind walks layers, states and tracks, and Resolve gives each distinct target
 * one slot in _bindings along with the value it has at that moment. Sample and
 * WriteDefaultsOutside reach the slots through _trackMaps, and Unbind uses the stored values to
 * put the pose back. The maps, slots and layer states belong to one binding and are replaced
 * together.
 */
using System.Numerics;

namespace Engine;

public sealed partial class Animator
{
    /// <summary>One property some clip of the controller animates, resolved on a real object, with its default.</summary>
    private sealed class Binding
    {
        public AnimationTrackKind Kind;
        public Transform Transform = null!;
        public FloatBinding Float;
        /// <summary>
        /// Position, Euler angles or scale, according to Kind. For Euler angles it only fills axes
        /// that have no curve; DefaultRotation does the restoring.
        /// </summary>
        public Vector3 DefaultVector;
        public Quaternion DefaultRotation;
        public bool DefaultActive;
        public float DefaultFloat;
    }

    [NonSerialized] private bool _bound;
    [NonSerialized] private int _boundVersion;
    /// <summary>
    /// Goes up on Bind and on Unbind, so code that calls behaviours or event receivers can compare
    /// it afterwards and stop before it uses indices of an old binding.
    /// </summary>
    [NonSerialized] private int _bindCount;
    [NonSerialized] private Binding[] _bindings = [];
    /// <summary>
    /// Indexed by layer, state and track; the value is an index into _bindings, or -1 for a track
    /// that could not be resolved.
    /// </summary>
    [NonSerialized] private int[][][] _trackMaps = [];
    /// <summary>
    /// Scratch marks for WriteDefaultsOutside, one per binding, reused so that entering a state
    /// allocates no array.
    /// </summary>
    [NonSerialized] private bool[] _animated = [];
    [NonSerialized] private readonly List<IAnimationEventReceiver> _receivers = new();

    /// <summary>Binds when needed (first use, or after the controller changed); false without a controller.</summary>
    private bool EnsureBound()
    {
        if (_controller is null) return false;
        if (_bound && _boundVersion == _controller.Version) return true;
        // The old pose goes back first because Bind takes the present values as defaults. If a
        // clip has moved x from 0 to 5, binding without this step would make 5 the default.
        if (_bound) Unbind(restorePose: true);
        Bind();
        return true;
    }

    /// <summary>Resolves every track of the controller's clips, notes the default pose, and resets parameters and states.</summary>
    private void Bind()
    {
        if (_controller is null) return;
        _bindCount++;
        _bound = true;
        _boundVersion = _controller.Version;
        // An empty _floats makes EnsureParameters rebuild the arrays, so a new binding starts from
        // the parameters' defaults.
        _floats = [];
        EnsureParameters();

        var bindings = new List<Binding>();
        var byTarget = new Dictionary<(string, AnimationTrackKind, string), int>();
        var layers = _controller.Layers;
        _trackMaps = new int[layers.Count][][];
        _layerStates = new LayerState[layers.Count];
        for (var l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            _trackMaps[l] = new int[states.Count][];
            for (var s = 0; s < states.Count; s++)
            {
                // A state without a clip gets an empty map, so entering it with WriteDefaults on
                // resets every binding.
                var tracks = states[s].Clip?.Tracks ?? [];
                var map = new int[tracks.Count];
                for (var k = 0; k < tracks.Count; k++) map[k] = Resolve(tracks[k], states[s].Clip!, bindings, byTarget);
                _trackMaps[l][s] = map;
            }

            // A layer without a default state gets -1, which Tick skips until Play picks a state.
            // Otherwise Pending leaves the entry to the next Tick, so behaviours and events run
            // there and not inside Bind.
            var start = layers[l].DefaultState;
            _layerStates[l] = new LayerState { State = start?.Index ?? -1, Pending = start is not null, Entered = -1 };
        }

        _bindings = bindings.ToArray();
        _animated = new bool[_bindings.Length];
        // Receivers are gathered once per binding, from the animator's own object; a component
        // added later hears events only after the next Bind.
        _receivers.Clear();
        GameObject.GetComponents(_receivers);
    }

    /// <summary>Forgets the binding, first putting the default pose back when asked.</summary>
    private void Unbind(bool restorePose)
    {
        if (!_bound) return;
        if (restorePose)
        {
            for (var i = 0; i < _bindings.Length; i++) WriteDefault(_bindings[i]);
        }

        _bound = false;
        _bindCount++;
        _bindings = [];
        _trackMaps = [];
        _layerStates = [];
        _floats = [];
        _receivers.Clear();
    }

    /// <summary>
    /// Returns the slot for a track's target, or -1. Tracks with the same path, kind and property
    /// share a slot whatever layer or state they come from, so each target has a single default.
    /// </summary>
    private int Resolve(AnimationTrack track, AnimationClip clip, List<Binding> bindings, Dictionary<(string, AnimationTrackKind, string), int> byTarget)
    {
        var key = (track.Path, track.Kind, track.Property ?? "");
        if (byTarget.TryGetValue(key, out var existing)) return existing;

        var index = -1;
        var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        if (target is null)
        {
            Log.Warning($"Animator on '{Name}': clip '{clip.Name}' animates '{track.Path}', which is not below the animator's object.");
        }
        else
        {
            var b = new Binding { Kind = track.Kind, Transform = target };
            var ok = true;
            switch (track.Kind)
            {
                case AnimationTrackKind.LocalPosition:
                    b.DefaultVector = target.LocalPosition;
                    break;
                case AnimationTrackKind.LocalEulerAngles:
                    b.DefaultRotation = target.LocalRotation;
                    b.DefaultVector = target.LocalEulerAngles;
                    break;
                case AnimationTrackKind.LocalScale:
                    b.DefaultVector = target.LocalScale;
                    break;
                case AnimationTrackKind.Active:
                    b.DefaultActive = target.GameObject.ActiveSelf;
                    break;
                case AnimationTrackKind.Float:
                    if (AnimationBindings.Resolve(track.Property!, target.GameObject) is { } binding)
                    {
                        b.Float = binding;
                        b.DefaultFloat = binding.Get();
                    }
                    else
                    {
                        ok = false;
                        Log.Warning(AnimationBindings.IsRegistered(track.Property!)
                            ? $"Animator on '{Name}': '{target.Name}' has nothing that carries '{track.Property}' (clip '{clip.Name}')."
                            : $"Animator on '{Name}': no animation binding is registered for '{track.Property}' (clip '{clip.Name}').");
                    }

                    break;
            }

            if (ok)
            {
                index = bindings.Count;
                bindings.Add(b);
            }
        }

        // Failures are stored too, so a missing target that ten clips animate is looked up and
        // logged once per binding.
        byTarget[key] = index;
        return index;
    }

    /// <summary>Writes a clip at a time of it (seconds) into the bound objects.</summary>
    private void Sample(int layer, AnimatorState state, float time)
    {
        var clip = state.Clip;
        if (clip is null) return;
        var tracks = clip.Tracks;
        var map = _trackMaps[layer][state.Index];
        for (var i = 0; i < tracks.Count; i++)
        {
            if (map[i] < 0) continue;
            var b = _bindings[map[i]];
            if (b.Transform.IsDestroyed) continue;
            var track = tracks[i];
            switch (b.Kind)
            {
                case AnimationTrackKind.LocalPosition:
                    // An axis without a curve keeps its present value, so other code can go on
                    // driving it. With only a y curve that gives 5, (3, 1, 2) becomes (3, 5, 2).
                    b.Transform.LocalPosition = Evaluate(track, b.Transform.LocalPosition, time);
                    break;
                case AnimationTrackKind.LocalEulerAngles:
                    // Axes without a curve take the default angles, not the present ones: angles
                    // read back from a rotation can be a different triple for the same
                    // orientation, and mixing those with a key would turn the object.
                    b.Transform.LocalEulerAngles = Evaluate(track, b.DefaultVector, time);
                    break;
                case AnimationTrackKind.LocalScale:
                    b.Transform.LocalScale = Evaluate(track, b.Transform.LocalScale, time);
                    break;
                case AnimationTrackKind.Active:
                    b.Transform.GameObject.SetActive(track.ActiveAt(time));
                    break;
                case AnimationTrackKind.Float:
                    b.Float.Set(track.X!.Evaluate(time));
                    break;
            }
        }
    }

    /// <summary>On entering a state: what other clips animate and this one does not goes back to its default.</summary>
    private void WriteDefaultsOutside(int layer, AnimatorState state)
    {
        if (!state.WriteDefaults || _bindings.Length == 0) return;
        Array.Clear(_animated);
        var map = _trackMaps[layer][state.Index];
        for (var i = 0; i < map.Length; i++)
        {
            // With three bindings and the map [0, -1, 2], slots 0 and 2 are marked and only slot 1
            // goes back to its default.
            if (map[i] >= 0) _animated[map[i]] = true;
        }

        for (var i = 0; i < _bindings.Length; i++)
        {
            if (!_animated[i]) WriteDefault(_bindings[i]);
        }
    }

    private void WriteDefault(Binding b)
    {
        if (b.Transform.IsDestroyed) return;
        switch (b.Kind)
        {
            case AnimationTrackKind.LocalPosition:
                b.Transform.LocalPosition = b.DefaultVector;
                break;
            case AnimationTrackKind.LocalEulerAngles:
                // Restores the stored quaternion itself, with no conversion through Euler angles.
                b.Transform.LocalRotation = b.DefaultRotation;
                break;
            case AnimationTrackKind.LocalScale:
                b.Transform.LocalScale = b.DefaultVector;
                break;
            case AnimationTrackKind.Active:
                // The animator's own object is switched by whoever switches it; doing it here would fight them.
                if (!ReferenceEquals(b.Transform, Transform)) b.Transform.GameObject.SetActive(b.DefaultActive);
                break;
            case AnimationTrackKind.Float:
                b.Float.Set(b.DefaultFloat);
                break;
        }
    }

    private static Vector3 Evaluate(AnimationTrack track, Vector3 value, float time)
    {
        if (track.X is not null) value.X = track.X.Evaluate(time);
        if (track.Y is not null) value.Y = track.Y.Evaluate(time);
        if (track.Z is not null) value.Z = track.Z.Evaluate(time);
        return value;
    }
}
