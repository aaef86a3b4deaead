using System.Collections;
using System.Numerics;

namespace Fly;

/// <summary>
/// One flying reward item: pops in through its animator, then flies on a curve to its finish point. Its arrival
/// callback runs exactly once: when it arrives, or when it is destroyed on the way, so a reward is never lost.
/// </summary>
public class FlyItemToUI : Behaviour
{
    private static readonly int ShowItemId = Animator.StringToHash("show_item");
    private static readonly int AppearanceDurationId = Animator.StringToHash("appearance_anim_duration");
    private static readonly int AppearanceSpeedId = Animator.StringToHash("appearance_anim_speed");

    public Animator? m_Animator;

    [NonSerialized] private Routine? m_AppearanceRoutine;
    [NonSerialized] private Routine? m_FlyRoutine;
    [NonSerialized] private Action<FlyItemToUI>? OnPrevFinished;

    /// <summary>True while the item has not arrived yet.</summary>
    public bool IsFlying => OnPrevFinished is not null;

    public void ShowAppearanceAnimation(float delay, float duration)
    {
        if (m_AppearanceRoutine is not null) StopCoroutine(m_AppearanceRoutine);
        m_AppearanceRoutine = StartCoroutine(Appearance(delay, duration));
    }

    public void ShowFlyAnimation(Camera gameCamera, Action<FlyItemToUI>? onFinished, Vector3 finish, Vector4 offsets, float delay, float duration)
    {
        ArgumentNullException.ThrowIfNull(gameCamera);
        if (m_FlyRoutine is not null) StopCoroutine(m_FlyRoutine);
        OnPrevFinished = onFinished;

        var start = Transform.Position;
        var direction = SafeNormalize(finish - start);
        var forward = SafeNormalize(gameCamera.Transform.Forward);
        var side = Vector3.Cross(forward, direction);
        var rx = GameRandom.Range(offsets.X, offsets.Z);
        var ry = GameRandom.Range(offsets.Y, offsets.W);
        var bend = new Vector3(side.X * rx + side.Y * ry, direction.X * rx + direction.Y * ry, forward.X * rx + forward.Y * ry);
        var control = start + 0.5f * (finish - start) + bend;
        m_FlyRoutine = StartCoroutine(Flight(control, finish, delay, duration));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Finish();
    }

    private IEnumerator Appearance(float delay, float duration)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        m_AppearanceRoutine = null;
        if (IsNullOrDestroyed(m_Animator)) yield break;
        if (duration > 0f) m_Animator!.SetFloat(AppearanceSpeedId, m_Animator.GetFloat(AppearanceDurationId) / duration);
        m_Animator!.SetTrigger(ShowItemId);
    }

    private IEnumerator Flight(Vector3 control, Vector3 finish, float delay, float duration)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var begin = Transform.Position;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            Transform.Position = VectorExtension.GetBezierCurvePoint(begin, control, finish, elapsed / duration);
            yield return null;
            elapsed += Time.DeltaTime;
        }

        Transform.Position = finish;
        m_FlyRoutine = null;
        Finish();
    }

    private void Finish()
    {
        var callback = OnPrevFinished;
        OnPrevFinished = null;
        callback?.Invoke(this);
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
