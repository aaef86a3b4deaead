namespace Engine.Raylib.Interface;

/// <summary>A rectangle of whole window pixels in Raylib's convention: origin at the top-left, y down.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
