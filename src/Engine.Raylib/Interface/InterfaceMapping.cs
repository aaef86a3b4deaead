using System.Numerics;
using Engine.UI;

namespace Engine.Raylib.Interface;

/// <summary>
/// From interface space to window pixels. An overlay canvas's world space already is the engine's screen
/// (pixels, origin bottom-left, y up); a camera canvas is brought there through its own rectangle, which fills
/// the screen. Raylib wants the origin at the top-left.
/// </summary>
internal static class InterfaceMapping
{
    /// <summary>
    /// The matrix from a root canvas's world space to engine screen pixels: identity for overlays; for a camera
    /// canvas, back into the canvas's own plane (canvas units about its centre), then scaled and centred as an
    /// overlay of the same scaler would be. A camera canvas faces its camera and fills its view, so this is what
    /// the camera would show, without perspective.
    /// </summary>
    public static Matrix4x4 WorldToScreen(Canvas root, float screenWidth, float screenHeight)
    {
        if (root.IsOverlay) return Matrix4x4.Identity;
        var s = root.ScaleFactor;
        return root.Transform.WorldToLocalMatrix
            * Matrix4x4.CreateScale(s, s, 1f)
            * Matrix4x4.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
    }

    /// <summary>A point of a graphic's local rectangle space in Raylib window coordinates.</summary>
    public static Vector2 ToWindow(Vector2 local, in Matrix4x4 localToScreen, float screenHeight) => new(
        local.X * localToScreen.M11 + local.Y * localToScreen.M21 + localToScreen.M41,
        screenHeight - (local.X * localToScreen.M12 + local.Y * localToScreen.M22 + localToScreen.M42));

    /// <summary>Screen pixels per local unit along the local y axis: how much a font size grows on screen.</summary>
    public static float VerticalScale(in Matrix4x4 localToScreen) =>
        MathF.Sqrt(localToScreen.M21 * localToScreen.M21 + localToScreen.M22 * localToScreen.M22);

    /// <summary>Screen pixels per local unit along the local x axis.</summary>
    public static float HorizontalScale(in Matrix4x4 localToScreen) =>
        MathF.Sqrt(localToScreen.M11 * localToScreen.M11 + localToScreen.M12 * localToScreen.M12);

    /// <summary>A text size in canvas units as window pixels.</summary>
    public static float FontPixels(int fontSize, in Matrix4x4 localToScreen) => fontSize * VerticalScale(localToScreen);

    /// <summary>True when the local-to-screen map mirrors the plane, which reverses the winding of its triangles.</summary>
    public static bool Mirrors(in Matrix4x4 localToScreen) =>
        localToScreen.M11 * localToScreen.M22 - localToScreen.M12 * localToScreen.M21 < 0f;

    /// <summary>
    /// An engine screen rectangle as whole Raylib window pixels, cut to the window. Edges are rounded to the
    /// nearest pixel, so two masks that share an edge share a pixel column and nothing slips between them.
    /// </summary>
    public static PixelRect ToPixelRect(Rect screen, int screenWidth, int screenHeight)
    {
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y) || !float.IsFinite(screen.Width) || !float.IsFinite(screen.Height))
            return default;
        var left = Math.Clamp(Round(screen.XMin), 0, screenWidth);
        var right = Math.Clamp(Round(screen.XMax), 0, screenWidth);
        var top = Math.Clamp(Round(screenHeight - screen.YMax), 0, screenHeight);
        var bottom = Math.Clamp(Round(screenHeight - screen.YMin), 0, screenHeight);
        return new PixelRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The screen bounds of a rectangle transform's corners under a world-to-screen map.</summary>
    public static Rect ScreenBounds(RectTransform rect, in Matrix4x4 worldToScreen)
    {
        var m = rect.LocalToWorldMatrix * worldToScreen;
        var r = rect.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// The clip of a graphic on a camera canvas, in screen pixels. The toolkit's clip rectangle is a box in the
    /// world, which a turned camera skews; the masks' own rectangles, taken to the screen, are what it shows.
    /// </summary>
    public static Rect CameraClipRect(Graphic graphic, in Matrix4x4 worldToScreen)
    {
        var clip = new Rect(-1e7f, -1e7f, 2e7f, 2e7f);
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            var clips = go.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true }
                || (go.GetComponent<Mask>() is { IsActiveAndEnabled: true } && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true });
            if (clips && t is RectTransform rect) clip = Intersect(clip, ScreenBounds(rect, worldToScreen));
            if (go.GetComponent<Canvas>() is { } c && c.IsRootCanvas) break;
        }

        return clip;
    }

    /// <summary>Intersection of two rectangles; zero size when they do not overlap.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0f, 0f) : Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>The window font face of an interface text weight.</summary>
    public static Fonts.FontStyle ToFontStyle(Engine.UI.FontStyle style) =>
        style == Engine.UI.FontStyle.Bold ? Fonts.FontStyle.Bold : Fonts.FontStyle.Regular;

    private static int Round(float v) => (int)MathF.Round(Math.Clamp(v, -1e7f, 1e7f));
}
