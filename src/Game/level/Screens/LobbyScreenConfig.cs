namespace LevelPlay;

/// <summary>Whether each level opens with the lobby's levitating box before its bomb.</summary>
public sealed class LobbyScreenConfig : ConfigAsset
{
    public bool enabled;
}
