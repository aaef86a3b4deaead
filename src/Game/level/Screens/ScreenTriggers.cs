/*
 * Turns a show or hide request into one of four animator triggers, the plain one when animated and
 * the force one when not.
 */
namespace LevelPlay;

/// <summary>The animator triggers that show and hide the level's screens.</summary>
public static class ScreenTriggers
{
    public const string ShowAppearance = "show_appearance";
    public const string ShowAppearanceForce = "show_appearance_force";
    public const string ShowDisappearance = "show_disappearance";
    public const string ShowDisappearanceForce = "show_disappearance_force";

    public static void Show(Animator? animator, bool isAnimate) => Set(animator, isAnimate ? ShowAppearance : ShowAppearanceForce);

    public static void Hide(Animator? animator, bool isAnimate) => Set(animator, isAnimate ? ShowDisappearance : ShowDisappearanceForce);

    private static void Set(Animator? animator, string trigger)
    {
        // A missing or destroyed animator is passed over, so callers need no check of their own.
        if (animator is { IsDestroyed: false }) animator.SetTrigger(trigger);
    }
}
