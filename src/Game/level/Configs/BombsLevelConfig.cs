namespace LevelPlay;

/// <summary>An older list of bomb templates, kept for the level-selection screen.</summary>
public sealed class BombsLevelConfig : ConfigAsset
{
    public GameObject[] bombs = [];
    public BombsValidatorConfig? validatorConfig;

    public GameObject[] Bombs => bombs;
}
