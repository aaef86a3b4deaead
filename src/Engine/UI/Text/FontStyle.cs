namespace Engine.UI;

/// <summary>Weight of a text.</summary>
public enum FontStyle
{
    /// <summary>The regular face.</summary>
    Normal,

    /// <summary>The bold face; the window falls back to the regular one when no bold file is found.</summary>
    Bold,
}
