namespace Engine;

/// <summary>How the lines of a multi-line text line up with each other.</summary>
public enum TextAlignment
{
    /// <summary>Left edges line up.</summary>
    Left,

    /// <summary>Centres line up.</summary>
    Center,

    /// <summary>Right edges line up.</summary>
    Right,
}
