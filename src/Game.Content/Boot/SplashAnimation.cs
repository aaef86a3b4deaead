namespace Game.Content.Boot;

/// <summary>
/// The splash's animator controller: "default" keeps the logo hidden; the trigger "show" plays one pass that
/// brings the logo in with a small pop, lets the rays turn, then fades it out, and the clip's end returns to
/// "default". The pass is one second long; the splash plays it slower to last its screen time.
/// </summary>
internal static class SplashAnimation
{
    public const string LogoPath = "Logo";
    public const float ShowLength = 1f;

    public static AnimatorController Create()
    {
        CanvasGroupAlpha.EnsureRegistered();
        var controller = new AnimatorController("Splash").AddTrigger(SplashScreenController.ShowTrigger);
        var hidden = controller.BaseLayer.AddState(SplashScreenController.DefaultState, Hidden());
        var show = controller.BaseLayer.AddState("show", Show());
        hidden.AddTransition(show).When(SplashScreenController.ShowTrigger);
        show.AddTransition(hidden).AfterExitTime(1f);
        return controller;
    }

    private static AnimationClip Hidden() =>
        new AnimationClip("splash_hidden", ShowLength)
            .SetFloat(LogoPath, CanvasGroupAlpha.Property, AnimationCurve.Constant(0f, ShowLength, 0f));

    private static AnimationClip Show()
    {
        var rays = $"{LogoPath}/{BootLogo.RaysName}";
        var glow = $"{LogoPath}/{BootLogo.GlowName}";
        var bomb = $"{LogoPath}/{BootLogo.BombName}";

        var fade = Curve((0f, 0f), (0.16f, 1f), (0.82f, 1f), (1f, 0f));
        var logoScale = Curve((0f, 0.82f), (0.18f, 1.03f), (0.3f, 1f), (0.82f, 1f), (1f, 1.06f));
        var bombScale = Curve((0f, 0.55f), (0.14f, 0.55f), (0.26f, 1.12f), (0.36f, 0.97f), (0.44f, 1f), (1f, 1f));
        var bombTilt = Curve((0f, 0f), (0.26f, -8f), (0.4f, 5f), (0.52f, 0f), (1f, 0f));
        var glowScale = Curve((0f, 0.7f), (0.3f, 1.08f), (0.55f, 0.96f), (0.8f, 1.04f), (1f, 1f));
        var raysTurn = AnimationCurve.Linear(0f, 0f, ShowLength, -40f);

        return new AnimationClip("splash_show", ShowLength)
            .SetFloat(LogoPath, CanvasGroupAlpha.Property, fade)
            .SetLocalScale(LogoPath, logoScale, logoScale, null)
            .SetLocalScale(bomb, bombScale, bombScale, null)
            .SetLocalEulerAngles(bomb, null, null, bombTilt)
            .SetLocalScale(glow, glowScale, glowScale, null)
            .SetLocalEulerAngles(rays, null, null, raysTurn);
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in keys) curve.AddKey(time, value);
        return curve;
    }
}
