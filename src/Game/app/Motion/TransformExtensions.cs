/*
 * Each preset pairs its own turn with the shared Bounce. Speeds become durations as 1 / speed, so
 * they must be above zero.
 */
using System.Numerics;

namespace Motion;

/// <summary>Endless turn-and-bob presets for showpiece objects; both tweens are returned so callers can stop them.</summary>
public static class TransformExtensions
{
    public static (Tween Rotation, Tween Bounce) RotateAndBounceAnimation(this Transform transform, float bounceYOffset, float rotateSpeed, float bounceSpeed)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // One full turn per pass, so Restart joins without a jump; a rotateSpeed of 0.5 takes 2
        // seconds a turn.
        var rotation = transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f / rotateSpeed, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
        return (rotation, Bounce(transform, bounceYOffset, bounceSpeed));
    }

    public static (Tween Rotation, Tween Bounce) LevitationAnimation(this Transform transform, float rotateYAngle, float bounceYOffset, float rotateSpeed, float bounceSpeed)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // The swing goes one way from the starting pose and back: an angle of 15 turns to -30
        // degrees, centred on -15.
        var rotation = transform.TweenLocalRotate(new Vector3(0f, -2f * rotateYAngle, 0f), 1f / rotateSpeed, RotateMode.LocalAxisAdd)
            .SetEase(Ease.InOutFlash)
            .SetLoops(-1, LoopType.Yoyo);
        return (rotation, Bounce(transform, bounceYOffset, bounceSpeed));
    }

    /// <summary>
    /// Yoyo returns to the start height, so a bounceSpeed of 2 rises in 0.5 seconds and completes a
    /// cycle in 1.
    /// </summary>
    private static Tween Bounce(Transform transform, float bounceYOffset, float bounceSpeed) =>
        transform.TweenBlendLocalMoveBy(new Vector3(0f, bounceYOffset, 0f), 1f / bounceSpeed)
            .SetEase(Ease.InOutFlash)
            .SetLoops(-1, LoopType.Yoyo);
}
