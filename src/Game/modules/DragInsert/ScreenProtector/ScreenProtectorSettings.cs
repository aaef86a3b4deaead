namespace RemoveScreenProtector;

/// <summary>How the film peels: peel per world unit of drag, the share past which it peels by itself, and how fast the shown peel follows.</summary>
[Serializable]
public sealed record ScreenProtectorRemoveSettings
{
    public float removeFactor = 0.1f;
    public float autoRemoveValue = 0.5f;
    public float animationSpeed = 4f;
}

/// <summary>How the peeled film slides away: its local vertical move, the pace (1/speed seconds) and the ease.</summary>
[Serializable]
public sealed record ScreenProtectorRemovedSettings
{
    public float yOffset = -10f;
    public float speed = 1f;
    public Ease ease = Ease.InCubic;
}
