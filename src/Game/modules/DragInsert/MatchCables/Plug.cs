using System.Numerics;

namespace MatchCables;

/// <summary>A cable's plug: its body lifts out of a slot when pulled and settles when it lands in one.</summary>
public class Plug : Behaviour
{
    public Transform? mesh;
    public PlugSettings settings = new();

    [NonSerialized] public Vector3 originMeshLocalPosition;

    protected override void Awake()
    {
        if (mesh is not null) originMeshLocalPosition = mesh.LocalPosition;
    }

    /// <summary>Whether the nearest thing the ray meets (the ignored layer aside) is this plug or its body.</summary>
    public bool IsHit(Ray ray) =>
        Physics.Raycast(ray, out var hit, float.PositiveInfinity, ~Physics.IgnoreRaycastLayer)
        && (ReferenceEquals(hit.Transform, Transform) || ReferenceEquals(hit.Transform, mesh));

    /// <summary>A short buzz, then the body lifts by the pull-out offset with a flash at its end.</summary>
    public void PlayUnplugAnimation(Action? onCompleted)
    {
        LevelPlay.BombGameManager.instance?.InteractionShake();
        if (mesh is null)
        {
            onCompleted?.Invoke();
            return;
        }

        mesh.KillTweens();
        var seconds = Seconds(settings.unplugSpeed);
        var tween = mesh.TweenBlendLocalMoveBy(settings.unplugOffset, seconds).SetEase(Ease.OutFlash);
        if (onCompleted is not null) tween.OnComplete(onCompleted);
    }

    /// <summary>Moves the plug onto the slot and the body back down, both with a flash at the end; then the callback.</summary>
    public void PlayPlugAnimation(Slot slot, Action? onCompleted)
    {
        Transform.KillTweens();
        var seconds = Seconds(settings.plugSpeed);
        var move = Transform.TweenBlendMoveBy(slot.Transform.Position - Transform.Position, seconds).SetEase(Ease.OutFlash);
        if (onCompleted is not null) move.OnComplete(onCompleted);
        if (mesh is null) return;
        mesh.KillTweens();
        mesh.TweenLocalMove(originMeshLocalPosition, seconds).SetEase(Ease.OutFlash);
    }

    private static float Seconds(float speed) => speed > 0f ? 1f / speed : 0f;
}
