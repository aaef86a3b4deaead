using System.Globalization;
using Engine.UI;

namespace UiCheck;

/// <summary>Window pixels (top-left origin) where the screenshot shows something known.</summary>
internal static class Probes
{
    public static void Print(CheckScreen screen, int windowHeight)
    {
        var bar = ((RectTransform)screen.Bar.Transform).GetWorldRect();
        var fill = screen.BarFill.RectTransform.GetWorldRect();
        var list = screen.ListViewport.GetWorldRect();
        var faded = screen.FadedBox.RectTransform.GetWorldRect();
        Print("backdrop-corner", 3, 3, windowHeight, flip: false);
        Print("bar-fill-30", bar.XMin + bar.Width * 0.3f, fill.Center.Y, windowHeight);
        Print("bar-empty-85", bar.XMin + bar.Width * 0.85f, fill.Center.Y, windowHeight);
        Print("list-inside", list.XMin + 6, list.YMin + 4, windowHeight);
        Print("list-below", list.XMin + 60, list.YMin - 6, windowHeight);
        Print("faded", faded.XMin + faded.Width * 0.06f, faded.Center.Y, windowHeight);
        Print("radial-filled", screen.Radial.RectTransform.GetWorldRect().Center.X - 40, screen.Radial.RectTransform.GetWorldRect().Center.Y, windowHeight);
        Print("radial-empty", screen.Radial.RectTransform.GetWorldRect().Center.X + 40, screen.Radial.RectTransform.GetWorldRect().Center.Y + 40, windowHeight);
    }

    private static void Print(string name, float x, float y, int windowHeight, bool flip = true)
    {
        var px = (int)MathF.Floor(x);
        var py = flip ? (int)MathF.Floor(windowHeight - y) : (int)y;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe {name} {px} {py}"));
    }
}
