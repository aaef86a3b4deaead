using System.Numerics;
using Engine.UI;
using Game.Content.Painting;

namespace Game.Content.Boot;

/// <summary>The splash: the logo large on the backdrop, faded in and out by its animator. Built switched off.</summary>
internal static class SplashScreen
{
    public static SplashScreenController Build(Transform canvas)
    {
        var root = UiBuild.Stretched("Splash", canvas);
        root.GameObject.SetActive(false);

        UiBuild.Cover("Backdrop", root, UiSprites.Backdrop, Color.White);
        UiBuild.Cover("Vignette", root, UiSprites.Vignette, Color.White).RaycastTarget = false;

        // Slightly above the middle: the eye reads a centred mark as sitting low.
        var logo = UiBuild.Placed(SplashAnimation.LogoPath, root, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1040f, 1100f));
        logo.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        BootLogo.Build(logo, 1f, rays: true);

        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = SplashAnimation.Create();

        var splash = root.GameObject.AddComponent<SplashScreenController>();
        splash.m_animator = animator;
        return splash;
    }
}
