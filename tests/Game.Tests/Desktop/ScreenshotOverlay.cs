using Engine.Raylib.Rendering;

namespace Game.Tests.Desktop;

/// <summary>Drawn last: writes the frame to <see cref="Path"/> on the frame it is armed for, then disarms.</summary>
internal sealed class ScreenshotOverlay(string path) : IOverlayRenderer
{
    public string Path { get; } = path;

    public bool Armed { get; set; }

    public bool Saved { get; private set; }

    public void DrawOverlay(GameEngine engine)
    {
        if (!Armed) return;
        Armed = false;
        Saved = Screenshot.Save(Path);
    }
}
