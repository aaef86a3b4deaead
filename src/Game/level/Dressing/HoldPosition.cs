using System.Numerics;

namespace LevelPlay;

/// <summary>
/// Keeps its object at the pose it had relative to <see cref="root"/> at its first frame, whatever its own
/// parent does (a stand that stays put under a turning bomb). Without a root at its first frame it follows its
/// parent until one is given, and takes its pose then.
/// </summary>
public sealed class HoldPosition : Behaviour
{
    public Transform? root;

    private Vector3 startPos;
    private Quaternion startRot = Quaternion.Identity;

    [NonSerialized] private Transform? _captured;

    protected override void Start() => Capture();

    private void Capture()
    {
        if (root is null) return;
        var parent = Transform.Parent;
        Transform.SetParent(root, true);
        startPos = Transform.LocalPosition;
        startRot = Transform.LocalRotation;
        Transform.SetParent(parent, true);
        _captured = root;
    }

    protected override void LateUpdate()
    {
        if (root is not { IsDestroyed: false } holder) return;
        if (!ReferenceEquals(_captured, holder))
        {
            Capture();
            return;
        }

        var parent = Transform.Parent;
        Transform.SetParent(holder, true);
        Transform.SetLocalPositionAndRotation(startPos, startRot);
        Transform.SetParent(parent, true);
    }
}
