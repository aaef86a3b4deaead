using Engine.UI;

namespace Game.Content.Boot;

/// <summary>Lets clips fade whole interface groups through their canvas group's alpha.</summary>
internal static class CanvasGroupAlpha
{
    public const string Property = "CanvasGroup.alpha";

    public static void EnsureRegistered()
    {
        if (AnimationBindings.IsRegistered(Property)) return;
        AnimationBindings.Register(Property, static go =>
            go.GetComponent<CanvasGroup>() is { } group ? new FloatBinding(() => group.Alpha, value => group.Alpha = value) : null);
    }
}
