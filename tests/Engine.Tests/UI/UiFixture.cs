using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with a screen size, a synthetic pointer and helpers to build interface trees.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        Engine.Screen.SetSize(width, height);
        Events = EventSystem.For(Engine);
        Events.PointerSource = Pointer;
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public SyntheticPointer Pointer { get; } = new();
    public EventSystem Events { get; }

    /// <summary>An overlay canvas scaled from the 1080x1920 reference by width.</summary>
    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var rect = UiObjects.Create(name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        rect.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An image with point anchors at <paramref name="anchor"/>, centred on it with the given size.</summary>
    public static Image Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2? position = null)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.RectTransform.Set(anchor, anchor, new Vector2(0.5f), position ?? Vector2.Zero, size);
        return image;
    }

    /// <summary>An image filling its parent.</summary>
    public static Image Fill(string name, Transform parent)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>Press, then release at the same or another point, one frame each; the touch then ends.</summary>
    public void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        Pointer.Press(0, at);
        Host.Step();
        if (releaseAt is { } r)
        {
            Pointer.Press(0, r);
            Host.Step();
        }

        Pointer.Release(0);
        Host.Step();
        Pointer.Remove(0);
        Host.Step();
    }

    /// <summary>Drags pointer 0 from one point to another in even steps, one frame each, without releasing.</summary>
    public void DragTo(Vector2 from, Vector2 to, int steps)
    {
        Pointer.Press(0, from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Pointer.Press(0, Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Assertions on interface geometry.</summary>
public static class UiAssert
{
    public static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>The rectangle's world bounds equal (x, y, width, height).</summary>
    public static void WorldRect(RectTransform rect, float x, float y, float width, float height, float tolerance = 0.01f)
    {
        var r = rect.GetWorldRect();
        Assert.True(MathF.Abs(r.X - x) <= tolerance && MathF.Abs(r.Y - y) <= tolerance && MathF.Abs(r.Width - width) <= tolerance && MathF.Abs(r.Height - height) <= tolerance,
            $"expected ({x}, {y}, {width}, {height}), got {r}");
    }
}
