namespace Game.Content.Bombs;

/// <summary>What the module templates of one bomb share: the screw dust template.</summary>
internal sealed class BombBuildContext
{
    private GameObject? _dust;

    public GameObject DustTemplate => _dust ??= Templates.RemovableTemplates.DustTemplate();
}
