namespace Game.Content.Bombs;

/// <summary>What the module templates of one bomb share: the body and the screw dust template.</summary>
internal sealed class BombBuildContext
{
    public BodyData Body { get; init; } = new();

    private GameObject? _dust;

    public GameObject DustTemplate => _dust ??= Templates.RemovableTemplates.DustTemplate();
}
