namespace Engine.Raylib.Fonts;

/// <summary>Face of the game's font.</summary>
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
}
