/*
 * Turns the laid-out rectangles of the check screen into named sample points and prints one line
 * for each. The public Print reads the world rectangles, picks points inside or just beside them,
 * and passes them to the private overload, which flips y and formats the line. The rectangles are
 * read as they stand at the call, so layout must have run first.
 */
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
        var radial = screen.Radial.RectTransform.GetWorldRect();
        var title = screen.Title.RectTransform.GetWorldRect();
        // y counts upwards until the flip, so with a height of 960 this is y 957 and prints as
        // pixel 3 3.
        Print("backdrop-corner", 3, windowHeight - 3, windowHeight);
        Print("bar-fill-30", bar.XMin + bar.Width * 0.3f, fill.Center.Y, windowHeight);
        Print("bar-empty-85", bar.XMin + bar.Width * 0.85f, fill.Center.Y, windowHeight);
        Print("list-inside", list.XMin + 6, list.YMin + 4, windowHeight);
        // Rows go on below the viewport: the mask must hide them.
        Print("list-below", list.XMin + list.Width * 0.9f, list.YMin - 6, windowHeight);
        Print("panel-beside-list", list.XMin - 10, list.YMin - 6, windowHeight);
        Print("faded", faded.XMin + faded.Width * 0.06f, faded.Center.Y, windowHeight);
        Print("panel-beside-faded", faded.XMin - 10, faded.Center.Y, windowHeight);
        Print("radial-filled", radial.Center.X - radial.Width * 0.1f, radial.Center.Y - radial.Height * 0.25f, windowHeight);
        Print("radial-empty", radial.Center.X - radial.Width * 0.2f, radial.Center.Y + radial.Height * 0.3f, windowHeight);
        // The flip turns the top edge into the smaller y, so XMin pairs with YMax to give the
        // upper left corner.
        Print("title-min", title.XMin, title.YMax, windowHeight);
        Print("title-max", title.XMax, title.YMin, windowHeight);
    }

    /// <summary>Prints an engine screen point (y up) as the window pixel that contains it.</summary>
    private static void Print(string name, float x, float y, int windowHeight) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe {name} {(int)MathF.Floor(x)} {(int)MathF.Floor(windowHeight - y)}"));
}
