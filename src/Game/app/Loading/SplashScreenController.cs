using System.Collections;

// The animated screen that plays once before loading. Its animator leaves the state "default" on the trigger
// "show" and comes back to it when the animation is over; one pass lasts m_screenTime seconds.
public sealed class SplashScreenController : Behaviour
{
    public const string ShowTrigger = "show";
    public const string DefaultState = "default";

    public float m_screenTime = 2.5f;
    public Animator? m_animator;

    [NonSerialized] private Routine? m_showScreensCoroutine;

    // A routine that stopped with its object (someone switched the splash off) no longer counts as showing.
    public bool IsShow => m_showScreensCoroutine is { IsRunning: true };

    public void Initialize()
    {
        GameObject.SetActive(true);
        StopShow();
        m_showScreensCoroutine = StartCoroutine(ShowScreens());
    }

    public void DeInitialize()
    {
        StopShow();
        GameObject.SetActive(false);
    }

    private void StopShow()
    {
        if (m_showScreensCoroutine is { IsRunning: true } routine) StopCoroutine(routine);
        m_showScreensCoroutine = null;
    }

    private IEnumerator ShowScreens()
    {
        if (m_animator is not { IsDestroyed: false } animator)
        {
            Log.Warning($"SplashScreenController on '{GameObject.Name}' has no animator; the splash is skipped.");
            m_showScreensCoroutine = null;
            yield break;
        }

        animator.Speed = m_screenTime > 0f ? 1f / m_screenTime : 1f;
        animator.SetTrigger(ShowTrigger);

        // The trigger is taken in this frame's animation step, so "default" is only trusted from the next frame.
        yield return null;
        while (!animator.GetCurrentAnimatorStateInfo(0).IsName(DefaultState)) yield return null;
        m_showScreensCoroutine = null;
    }
}
