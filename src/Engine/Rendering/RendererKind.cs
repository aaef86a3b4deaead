namespace Engine;

/// <summary>What a <see cref="Renderer"/> draws, so the window can switch without type tests.</summary>
public enum RendererKind
{
    /// <summary>A <see cref="MeshRenderer"/>.</summary>
    Mesh,

    /// <summary>A <see cref="SpriteRenderer"/>.</summary>
    Sprite,

    /// <summary>A <see cref="LineRenderer"/>.</summary>
    Line,

    /// <summary>A <see cref="TextMesh"/>.</summary>
    Text,

    /// <summary>A <see cref="ParticleSystem"/>.</summary>
    Particles,
}
