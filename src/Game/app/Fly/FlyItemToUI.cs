/*
 * Moves one reward item with two independent routines: one waits and triggers the pop-in, the
 * other waits and then sets the position frame by frame along a Bezier curve. Each delay counts
 * from its own call, so pop-in and flight can overlap. Landing and destruction both end in Finish,
 * which hands the item to its callback.
 */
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

    [NonSerialized] private Routine? _appearanceRoutine;
    [NonSerialized] private Routine? _flyRoutine;
    [NonSerialized] private Action<FlyItemToUI>? OnPrevFinished;

    /// <summary>True while the item has not arrived yet.</summary>
    public bool IsFlying => OnPrevFinished is not null;

    public void ShowAppearanceAnimation(float delay, float duration)
    {
        if (_appearanceRoutine is not null) StopCoroutine(_appearanceRoutine);
        _appearanceRoutine = StartCoroutine(Appearance(delay, duration));
    }

    /// <summary>
    /// Reads the item's position as the start of the curve, so the caller must place the item
    /// first.
    /// </summary>
    public void ShowFlyAnimation(Camera gameCamera, Action<FlyItemToUI>? onFinished, Vector3 finish, Vector4 offsets, float delay, float duration)
    {
        ArgumentNullException.ThrowIfNull(gameCamera);
        if (_flyRoutine is not null) StopCoroutine(_flyRoutine);
        OnPrevFinished = onFinished;

        var start = Transform.Position;
        var direction = SafeNormalize(finish - start);
        var forward = SafeNormalize(gameCamera.Transform.Forward);
        var side = Vector3.Cross(forward, direction);
        var rx = GameRandom.Range(offsets.X, offsets.Z);
        var ry = GameRandom.Range(offsets.Y, offsets.W);
        var bend = new Vector3(side.X * rx + side.Y * ry, direction.X * rx + direction.Y * ry, forward.X * rx + forward.Y * ry);
        // With zero offsets the control point is the midpoint: from (0, 0, 0) to (4, 2, 0) it is
        // (2, 1, 0).
        var control = start + 0.5f * (finish - start) + bend;
        _flyRoutine = StartCoroutine(Flight(control, finish, delay, duration));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Finish();
    }

    private IEnumerator Appearance(float delay, float duration)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        _appearanceRoutine = null;
        if (IsNullOrDestroyed(m_Animator)) yield break;
        // A parameter value of 1 and a duration of 0.5 give speed 2. A duration of zero or less
        // leaves the speed alone.
        if (duration > 0f) m_Animator!.SetFloat(AppearanceSpeedId, m_Animator.GetFloat(AppearanceDurationId) / duration);
        m_Animator!.SetTrigger(ShowItemId);
    }

    private IEnumerator Flight(Vector3 control, Vector3 finish, float delay, float duration)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var begin = Transform.Position;
        var elapsed = 0f;
        // With a duration of 0.5 and frames of 0.2 s the curve is sampled at 0, 0.4 and 0.8, and
        // the line after the loop sets the exact end. A duration of zero or less skips the loop,
        // so nothing divides by zero.
        while (elapsed < duration)
        {
            Transform.Position = VectorExtension.GetBezierCurvePoint(begin, control, finish, elapsed / duration);
            yield return null;
            elapsed += Time.DeltaTime;
        }

        Transform.Position = finish;
        _flyRoutine = null;
        Finish();
    }

    private void Finish()
    {
        // Emptied before the call, so a callback that destroys the item cannot be run again from
        // OnDestroy.
        var callback = OnPrevFinished;
        OnPrevFinished = null;
        callback?.Invoke(this);
    }

    /// <summary>
    /// Vectors no longer than about 1e-6 become zero, because normalizing a zero vector gives NaN.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
