namespace Engine;

/// <summary>What a camera clears its target to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky (the renderer's sky colour or gradient), then depth.</summary>
    Skybox = 1,
    /// <summary>The camera's background colour, then depth.</summary>
    SolidColor = 2,
    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    DepthOnly = 3,
    /// <summary>Nothing is cleared.</summary>
    Nothing = 4,
}
