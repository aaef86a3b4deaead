using Desktop.Settings;
using Engine.Injection;
using Engine.Raylib;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;

namespace Desktop;

/// <summary>The engine and everything around it, composed inside the open window and run to the end.</summary>
internal static class DesktopGame
{
    public const string PreferencesFileName = "prefs.json";

    /// <summary>Runs the game; the exit code says whether it ran and wrote a requested screenshot.</summary>
    public static int Run(RaylibWindow window, FontCache fonts, DesktopSettings settings, DesktopOptions options,
        string dataFolder, IGameStartup? startup)
    {
        using var engine = new GameEngine(new SystemClock());
        engine.TargetFrameRate = settings.TargetFps > 0 ? settings.TargetFps : -1;
        PlayerPrefs.Open(engine, Path.Combine(dataFolder, PreferencesFileName));
        ProjectContext.Of(engine);
        using var renderer = SceneRenderer.Install(engine, fonts);
        var host = new WindowHost(window);
        FingerInput.For(engine).Source = host.Input;

        if (startup is null)
        {
            host.Overlays.Add(new TitleCard(fonts));
        }
        else
        {
            try
            {
                startup.Start(engine);
            }
            catch (Exception e)
            {
                Log.Exception(e, "the game could not start");
                engine.Quit();
                return ExitCodes.Failure;
            }
        }

        var result = host.Run(engine, new WindowRunOptions
        {
            QuitAfterSeconds = options.QuitAfterSeconds,
            ScreenshotPath = options.ScreenshotPath,
        });
        return result.ScreenshotSaved ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
