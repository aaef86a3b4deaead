namespace Mechanics.ConnectAPlug.FixedPlugs;

/// <summary>How a held plug follows the finger over the bomb: the layers its ray meets, its pace, how fast it turns back upright and how high it hovers.</summary>
[Serializable]
public sealed record PlugDragSettings
{
    public int layerMask;
    public float speed;
    public float backRotationSpeed;
    public float upMultiple = 1f;

    /// <summary>With no layers or no pace a plug never moves.</summary>
    public bool CanMove => layerMask != 0 && speed > 0f;
}

/// <summary>How long a plug takes to slide into its socket and to be pulled out again.</summary>
[Serializable]
public sealed record PlugInsertSettings
{
    public float animTime = 1f;
    public float timeToResetEnabled;
}

/// <summary>What a plug asks of its module: how far the zoom has got.</summary>
public interface IPlugZoomState
{
    LevelPlay.GameModeModule.ZoomState ZoomState { get; }
}
