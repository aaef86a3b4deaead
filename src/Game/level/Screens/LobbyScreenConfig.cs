namespace LevelPlay;

/// <summary>Whether each level opens with the lobby's levitating box before its bomb, and the boxes to draw from.</summary>
public sealed class LobbyScreenConfig : ConfigAsset
{
    public bool enabled;
    public GameObject[] boxPrefabs = [];

    public bool Enabled => enabled;

    /// <summary>One of the boxes, each as likely; null when there is none.</summary>
    public GameObject? GetRandomBoxPrefab() =>
        boxPrefabs.Length == 0 ? null : boxPrefabs[GameRandom.Range(0, boxPrefabs.Length)];
}
