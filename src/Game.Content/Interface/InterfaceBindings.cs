using System.Numerics;
using Engine.UI;

namespace Game.Content.Interface;

/// <summary>
/// The interface properties the panels' clips animate beyond the transform: the anchored position (so a
/// slide holds whatever the screen's shape) and a canvas group's alpha.
/// </summary>
public static class InterfaceBindings
{
    public const string AnchoredX = "RectTransform.anchoredPosition.x";
    public const string AnchoredY = "RectTransform.anchoredPosition.y";
    public const string GroupAlpha = "CanvasGroup.alpha";

    private static int s_registered;

    public static void EnsureRegistered()
    {
        if (Interlocked.Exchange(ref s_registered, 1) == 1) return;
        AnimationBindings.Register(AnchoredX, static go => go.Transform is RectTransform rect
            ? new FloatBinding(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y))
            : null);
        AnimationBindings.Register(AnchoredY, static go => go.Transform is RectTransform rect
            ? new FloatBinding(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y))
            : null);
        AnimationBindings.Register(GroupAlpha, static go => go.GetComponent<CanvasGroup>() is { } group
            ? new FloatBinding(() => group.Alpha, a => group.Alpha = a)
            : null);
    }
}
