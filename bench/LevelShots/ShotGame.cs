using Engine.Injection;
using Engine.Raylib.Fonts;
using Engine.Raylib.Interface;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Engine.UI;
using Game.Content;
using LevelPlay;

namespace LevelShots;

/// <summary>
/// The real game headless on the manual clock with a window to take its pictures in: the preferences in a
/// folder of the caller's, a player past the first tutorial step (so the pictures show the bombs themselves),
/// the interface measured and drawn with the window's fonts, silent audio. The game is configured but not
/// started, so that the caller can arrange its content first. Disposing it closes everything in turn.
/// </summary>
internal sealed class ShotGame : IDisposable
{
    private readonly FontCache _fonts;
    private readonly SceneRenderer _renderer;
    private readonly InterfaceOverlay _overlay;

    private ShotGame(RaylibWindow window, FontCache fonts, HeadlessHost host, SceneRenderer renderer, InterfaceOverlay overlay)
    {
        Window = window;
        _fonts = fonts;
        Host = host;
        _renderer = renderer;
        _overlay = overlay;
        Input = SyntheticInput.Attach(host);
        Shooter = new FrameShooter(host.Engine, window, renderer, overlay);
    }

    public RaylibWindow Window { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public SyntheticInput Input { get; }

    public FrameShooter Shooter { get; }

    /// <summary>Opens a <paramref name="width"/> x <paramref name="height"/> window and the game in it; null when no window opens.</summary>
    public static ShotGame? Open(int width, int height, string title, string folder)
    {
        var window = RaylibWindow.Open(new WindowOptions { Width = width, Height = height, Title = title, Resizable = false, TargetFrameRate = 0 });
        if (window is null) return null;
        var fonts = FontCache.ForDefaultFamily();
        var host = new HeadlessHost();
        var engine = host.Engine;
        engine.Screen.SetSize(window.Width, window.Height);
        PlayerPrefs.Open(engine, Path.Combine(folder, "prefs.json"));
        PlayerPrefs.SetInt(Tutorial.Key, 1);
        ProjectScope.For(engine);
        engine.Services.Set<ITextMeasurer>(new RaylibTextMeasurer(fonts));
        var renderer = SceneRenderer.Install(engine, fonts);
        AudioSystem.For(engine).Backend = new SilentAudioBackend();
        var overlay = new InterfaceOverlay(engine, window, fonts);
        var game = new ShotGame(window, fonts, host, renderer, overlay);
        GameStartup.Configure(engine);
        return game;
    }

    public void Dispose()
    {
        _overlay.Dispose();
        _renderer.Dispose();
        Host.Dispose();
        _fonts.Dispose();
        Window.Dispose();
    }
}
