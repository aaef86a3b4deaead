namespace Engine;

/// <summary>Which time an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time.</summary>
    Normal,
    /// <summary>Real frame time, ignoring the time scale (interface that moves while the game is paused).</summary>
    UnscaledTime,
}
