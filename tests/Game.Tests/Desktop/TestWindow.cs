using Engine.Raylib.Fonts;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;

namespace Game.Tests.Desktop;

/// <summary>
/// What a window test opens: a fixed-size window without multisampling or frame cap, its fonts, an engine on a
/// manual clock with the scene renderer installed. Disposing closes them in reverse order.
/// </summary>
internal sealed class TestWindow : IDisposable
{
    private TestWindow(RaylibWindow window, FontCache fonts)
    {
        Window = window;
        Fonts = fonts;
        Engine = new GameEngine(Clock);
        Renderer = SceneRenderer.Install(Engine, Fonts);
    }

    public RaylibWindow Window { get; }

    public FontCache Fonts { get; }

    public ManualClock Clock { get; } = new();

    public GameEngine Engine { get; }

    public SceneRenderer Renderer { get; }

    /// <param name="systemFonts">Text is measured and drawn with the system's fonts; by default with the built-in one.</param>
    public static TestWindow Open(int width, int height, bool systemFonts = false)
    {
        var options = new WindowOptions { Width = width, Height = height, Resizable = false, Msaa = false, TargetFrameRate = 0 };
        // A virtual display now and then refuses a window right after the previous one closed; a second try
        // a moment later gets one.
        var window = RaylibWindow.Open(options);
        for (var attempt = 1; window is null && attempt < 3; attempt++)
        {
            Thread.Sleep(250 * attempt);
            window = RaylibWindow.Open(options);
        }

        Assert.NotNull(window);
        var fonts = systemFonts ? new FontCache(FontLocator.Find(), FontLocator.Find(bold: true)) : new FontCache(null, null);
        return new TestWindow(window, fonts);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Engine.Dispose();
        Fonts.Dispose();
        Window.Dispose();
    }
}
