using System.Numerics;
using LevelPlay;

namespace ScrewsTwisting;

/// <summary>
/// A screw of a cap: one twist backs it out half a unit while it turns, and after its last twist it drops
/// under physics and is gone three seconds later.
/// </summary>
public class ScrewTwist : Behaviour, Instrument.IInteractable
{
    public const float DropSeconds = 3f;

    public CapsuleCollider? capsule;
    public MeshRenderer? meshRenderer;
    public Rigidbody? body;
    public int _scrollCount = 1;
    public float _timePerScroll = 0.5f;
    public float _rotationAnglePerScroll = 45f;

    [NonSerialized] public int _currentScrollCount;
    [NonSerialized] public int current_distance;
    [NonSerialized] public float _offsetPerScroll;

    private Sequence _sequence;

    public bool IsModuleActive => true;
    public bool IsInteractable => _sequence.IsActive;
    public bool IsForceInteractable => false;

    /// <summary>A twist is under way.</summary>
    public bool IsTwisting => _sequence.IsActive;

    public bool IsDone => _currentScrollCount >= _scrollCount;

    protected override void Start()
    {
        SetPhysics(false);
        if (meshRenderer?.GetComponent<MeshFilter>()?.SharedMesh is { } mesh && _scrollCount > 0)
            _offsetPerScroll = mesh.Bounds.Size.Z / _scrollCount;
    }

    /// <summary>One twist at <paramref name="speed"/> times the usual pace.</summary>
    public void ScrollScrew(float speed)
    {
        if (_currentScrollCount >= _scrollCount) return;
        Twist(speed);
        BombGameManager.instance?.InteractionShake();
    }

    private void Twist(float speed)
    {
        if (_sequence.IsActive) return;
        _currentScrollCount++;
        var t = Transform;
        t.SetParent(null, worldPositionStays: true);
        var seconds = _timePerScroll / (speed > 0f ? speed : 1f);
        var euler = Rotations.ToEuler(t.LocalRotation) + new Vector3(0f, 0f, _rotationAnglePerScroll);
        _sequence = Tweens.Sequence()
            .Append(t.TweenMove(t.Position - 0.5f * t.Forward, seconds))
            .Join(t.TweenLocalRotate(euler, seconds))
            .AppendCallback(OnTwistEnd);
    }

    private void OnTwistEnd()
    {
        _sequence = default;
        if (_currentScrollCount != _scrollCount) return;
        SetPhysics(true);
        Destroy(GameObject, DropSeconds);
    }

    private void SetPhysics(bool on)
    {
        if (capsule is not null) capsule.Enabled = on;
        if (body is null) return;
        body.UseGravity = on;
        body.IsKinematic = !on;
    }
}
