using System.Numerics;

namespace InsertChip;

/// <summary>How a chip comes into view: depth share of the socket's distance, its inset by its size, scale, delay, pace and ease.</summary>
[Serializable]
public sealed record ChipShowSettings
{
    public float distanceFactor = 0.5f;
    public Vector2 sizeFactor = new(0.6f, 0.6f);
    public float scaleFactor = 1f;
    public float delay = 0.5f;
    public float speed = 1f;
    public Ease ease = Ease.OutElastic;
}

/// <summary>How a chip is picked up and carried.</summary>
[Serializable]
public sealed record ChipSelectSettings
{
    public float distanceFactor = 0.98f;
    public float forwardFactorOnSelect = 1f;
    public float hitDistanceMultiple = 1.2f;
    public Vector2 sizeFactor = new(0f, 1f);
    public float scaleFactor = 1f;
    public float speed = 4f;
    public Ease ease = Ease.OutQuad;
}

/// <summary>How a dropped chip flies back to its ready pose.</summary>
[Serializable]
public sealed record ChipUnselectSettings
{
    public float scaleFactor = 1f;
    public float speed = 4f;
    public Ease ease = Ease.OutQuad;
}

/// <summary>How a chip slides home into its socket.</summary>
[Serializable]
public sealed record ChipSetSettings
{
    public float speed = 2f;
    public Ease ease = Ease.OutQuad;
}
