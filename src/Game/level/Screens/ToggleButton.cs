/*
 * Keeps one on/off value and maps each call to one of four animator triggers. The value picks the
 * on or off pair, and the force flag picks the Force variant, which a click does not use.
 */
namespace LevelPlay;

/// <summary>An animated on/off switch: a player's flip raises its event, a set from code does not.</summary>
public class ToggleButton : Behaviour
{
    public const string OnEnableTrigger = "OnEnable";
    public const string OnDisableTrigger = "OnDisable";
    public const string OnDisableForceTrigger = "OnDisableForce";
    public const string OnEnableForceTrigger = "OnEnableForce";

    public event Action<bool>? OnToggleEvent;

    public bool IsEnable { get; private set; }

    public Animator? m_animator;

    public void SetState(bool isEnable, bool isForceAnimated)
    {
        IsEnable = isEnable;
        PlaySwitchAnimation(isForceAnimated);
    }

    public void OnClick()
    {
        IsEnable = !IsEnable;
        PlaySwitchAnimation(false);
        // Raised after IsEnable has changed, so a listener that reads the property sees the value
        // it was passed.
        OnToggleEvent?.Invoke(IsEnable);
    }

    private void PlaySwitchAnimation(bool isForceAnimated)
    {
        // Without a live animator the value still changes; only the trigger is skipped.
        if (m_animator is not { IsDestroyed: false } animator) return;
        animator.SetTrigger((IsEnable, isForceAnimated) switch
        {
            (true, false) => OnEnableTrigger,
            (false, false) => OnDisableTrigger,
            (true, true) => OnEnableForceTrigger,
            (false, true) => OnDisableForceTrigger,
        });
    }
}
