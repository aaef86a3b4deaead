/*
 * Binds the tracks of an animation clip to the objects under a root once, then writes the clip's
 * values to them at a requested time. The constructor looks up each track's target and, for float
 * tracks, the property binding, logging a warning for what it cannot find. Sample then walks the
 * stored tracks without any lookup by path. Objects added or renamed after construction are
 * therefore not picked up by an existing sampler.
 */
namespace Engine;

/// <summary>One clip resolved onto the objects below a root: what each track writes, found once.</summary>
internal sealed class ClipSampler
{
    /// <summary>
    /// The three arrays are parallel: index i is the same track in each, and a null in _targets
    /// means that track is skipped.
    /// </summary>
    private readonly AnimationTrack[] _tracks;
    private readonly Transform?[] _targets;
    private readonly FloatBinding?[] _floats;

    public ClipSampler(AnimationClip clip, Transform root, string owner)
    {
        Clip = clip;
        var tracks = clip.Tracks;
        _tracks = new AnimationTrack[tracks.Count];
        _targets = new Transform?[tracks.Count];
        _floats = new FloatBinding?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            _tracks[i] = track;
            // An empty path animates the root itself.
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is null)
            {
                Log.Warning($"{owner}: clip '{clip.Name}' animates '{track.Path}', which is not below '{root.Name}'.");
                continue;
            }

            if (track.Kind == AnimationTrackKind.Float)
            {
                _floats[i] = AnimationBindings.Resolve(track.Property!, target.GameObject);
                if (_floats[i] is null)
                {
                    Log.Warning($"{owner}: '{target.Name}' has nothing that carries '{track.Property}' (clip '{clip.Name}').");
                    continue;
                }
            }

            // Stored last, so a float track whose binding failed keeps a null target and Sample
            // passes over it.
            _targets[i] = target;
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Writes the clip at a time of it, in seconds.</summary>
    public void Sample(float time)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            // Skips unresolved tracks and also targets destroyed since the constructor ran.
            if (_targets[i] is not { IsDestroyed: false } target) continue;
            var track = _tracks[i];
            switch (track.Kind)
            {
                case AnimationTrackKind.LocalPosition:
                    target.LocalPosition = Evaluate(track, target.LocalPosition, time);
                    break;
                case AnimationTrackKind.LocalEulerAngles:
                    target.LocalEulerAngles = Evaluate(track, target.LocalEulerAngles, time);
                    break;
                case AnimationTrackKind.LocalScale:
                    target.LocalScale = Evaluate(track, target.LocalScale, time);
                    break;
                case AnimationTrackKind.Active:
                    target.GameObject.SetActive(track.ActiveAt(time));
                    break;
                case AnimationTrackKind.Float:
                    // The binding is not null here, because the constructor stores a float track's
                    // target only after resolving it.
                    _floats[i]!.Value.Set(track.X!.Evaluate(time));
                    break;
            }
        }
    }

    /// <summary>
    /// Starts from the current value, so an axis without a curve keeps what the object already has.
    /// </summary>
    private static System.Numerics.Vector3 Evaluate(AnimationTrack track, System.Numerics.Vector3 value, float time)
    {
        if (track.X is not null) value.X = track.X.Evaluate(time);
        if (track.Y is not null) value.Y = track.Y.Evaluate(time);
        if (track.Z is not null) value.Z = track.Z.Evaluate(time);
        return value;
    }
}
