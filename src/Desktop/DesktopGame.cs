using Desktop.Settings;
using Engine.Injection;
using Engine.Raylib.Audio;
using Engine.Raylib.Fonts;
using Engine.Raylib.Platform;
using Engine.Raylib.Interface;
using Engine.Raylib.Rendering;
using Engine.UI;

namespace Desktop;

/// <summary>The engine and everything around it, composed inside the open window and run to the end.</summary>
internal static class DesktopGame
{
    public const string PreferencesFileName = "prefs.json";

    /// <summary>Runs the game; the exit code says whether it ran and wrote a requested screenshot.</summary>
    public static int Run(RaylibWindow window, FontCache fonts, DesktopSettings settings, DesktopOptions options,
        string dataFolder, IGameStartup startup)
    {
        using var engine = new GameEngine(new SystemClock());
        engine.TargetFrameRate = settings.TargetFps > 0 ? settings.TargetFps : -1;
        PlayerPrefs.Open(engine, Path.Combine(dataFolder, PreferencesFileName));
        ProjectScope.For(engine);
        // Layout measures texts with the window's fonts; scenes lay out as they are built, so this comes first.
        engine.Services.Set<ITextMeasurer>(new RaylibTextMeasurer(fonts));
        using var renderer = SceneRenderer.Install(engine, fonts);
        using var audioDevice = AudioDevice.Open();
        AudioSystem.For(engine).Backend = new RaylibAudioBackend(audioDevice);
        AudioSystem.For(engine).MasterVolume = settings.MasterVolume;
        var host = new WindowHost(window);
        FingerInput.For(engine).Source = host.Input;
        using var interfaceOverlay = new InterfaceOverlay(engine, window, fonts);
        host.Overlays.Add(interfaceOverlay);

        // The window's first frame shows the start-up's backdrop colour at once; the game's scenes are built
        // from the second frame on.
        host.ClearColor = startup.BackdropColor;
        var started = false;
        host.BeforeFrame = () =>
        {
            if (started || engine.Time.FrameCount < 1) return;
            started = true;
            try
            {
                startup.Start(engine);
            }
            catch (Exception e)
            {
                Log.Exception(e, "the game could not start");
                engine.RequestQuit();
            }
        };

        var result = host.Run(engine, new WindowRunOptions
        {
            QuitAfterSeconds = options.QuitAfterSeconds,
            ScreenshotPath = options.ScreenshotPath,
        });
        return result.ScreenshotSaved ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
