/*
 * Drives the peel of a film in two steps, held one at a time in the module's State. The module
 * forwards fingers and frames only to a state that implements the matching interface. The remove
 * state turns drag distance into a target peel and its Tick eases the animator there; past
 * DoneTime it installs the removed state, which takes neither fingers nor ticks and starts the
 * slide from its constructor.
 */
using System.Numerics;
using LevelPlay;

namespace RemoveScreenProtector;

public interface IScreenProtectorState
{
    ScreenProtector ScreenProtector { get; }
}

public interface IFingerEvents
{
    void OnFingerDown(Finger finger);

    void OnFingerSet(Finger finger);

    void OnFingerUp(Finger finger);
}

public interface ITickable
{
    void Tick();
}

/// <summary>The film on the display, peeled as far as the finger pulls it.</summary>
public sealed class ScreenProtectorRemoveState : IScreenProtectorState, IFingerEvents, ITickable
{
    public const float RestTime = 0.1f;
    /// <summary>
    /// The easing nears 1 without quite reaching it at small steps, so the peel counts as done a
    /// little earlier.
    /// </summary>
    public const float DoneTime = 0.95f;

    public bool isSelectScreenProtector;
    public Vector3 startPoint;
    public float currentAnimationTime;
    /// <summary>
    /// Once set, finger input no longer changes the target, which stays at 1 even when the finger
    /// lifts.
    /// </summary>
    public bool autoRemoveActive;

    public ScreenProtectorRemoveState(ScreenProtector screenProtector)
    {
        ScreenProtector = screenProtector;
        screenProtector.StartRemoveAnimation();
        currentAnimationTime = RestTime;
    }

    public ScreenProtector ScreenProtector { get; }

    public void OnFingerDown(Finger finger)
    {
        if (autoRemoveActive || !ScreenProtector.IsHit(ScreenProtector.RayThrough(finger), out var hit)) return;
        isSelectScreenProtector = true;
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = false;
        // Starting slightly below the touch gives the first drag a length above zero: at rest 0.1,
        // times a factor of 0.1, a peel of 0.01.
        startPoint = hit.Point - new Vector3(0f, currentAnimationTime, 0f);
    }

    public void OnFingerSet(Finger finger)
    {
        if (!isSelectScreenProtector || autoRemoveActive) return;
        if (!ScreenProtector.IsHit(ScreenProtector.RayThrough(finger), out var hit)) return;
        var d = hit.Point - startPoint;
        var right = ScreenProtector.Right;
        // With Right at (1, 0), a drag of (1, -1) gives +45 and peels; (1, 1) gives -45 and leaves
        // the peel as it was.
        if (SignedAngle(new Vector2(d.X, d.Y), new Vector2(right.X, right.Y)) < 0f) return;
        var settings = ScreenProtector.RemoveSettings;
        currentAnimationTime = Math.Clamp(settings.removeFactor * d.Length(), 0f, 1f);
        ScreenProtector.RemoveAnimationTime = currentAnimationTime;
        // With the default settings 5 units give exactly 0.5 and do not trigger; 6 give 0.6 and
        // do.
        if (currentAnimationTime <= settings.autoRemoveValue) return;
        currentAnimationTime = 1f;
        autoRemoveActive = true;
    }

    public void OnFingerUp(Finger finger)
    {
        isSelectScreenProtector = false;
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = true;
        if (!autoRemoveActive) currentAnimationTime = RestTime;
    }

    public void Tick()
    {
        var shown = ScreenProtector.RemoveAnimationTime;
        var t = Lerp(shown, currentAnimationTime, Math.Clamp(Time.DeltaTime * ScreenProtector.RemoveSettings.animationSpeed, 0f, 1f));
        ScreenProtector.RemoveAnimationTime = t;
        if (t > DoneTime) ScreenProtector.State = new ScreenProtectorRemovedState(ScreenProtector);
    }

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, anticlockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from == Vector2.Zero || to == Vector2.Zero) return 0f;
        // Rounding can push the quotient just past 1, where Acos would return NaN.
        var cos = Math.Clamp(Vector2.Dot(from, to) / (from.Length() * to.Length()), -1f, 1f);
        var angle = MathF.Acos(cos) * (180f / MathF.PI);
        // A turn of no side (straight ahead or straight back) counts as anticlockwise.
        return from.X * to.Y - from.Y * to.X >= 0f ? angle : -angle;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

/// <summary>The film peeled: it slides away along its local vertical, then the module completes and the film is hidden.</summary>
public sealed class ScreenProtectorRemovedState : IScreenProtectorState
{
    public ScreenProtectorRemovedState(ScreenProtector screenProtector)
    {
        ScreenProtector = screenProtector;
        var settings = screenProtector.RemovedSettings;
        var film = screenProtector.Film;
        var seconds = settings.speed > 0f ? 1f / settings.speed : 0f;
        // The offset adds to the film's current height. Hiding comes last because Film may be the
        // module's own object.
        film.Transform.TweenLocalMoveY(settings.yOffset, seconds).SetRelative().SetEase(settings.ease).OnComplete(() =>
        {
            screenProtector.Demine();
            film.SetActive(false);
        });
    }

    public ScreenProtector ScreenProtector { get; }
}
