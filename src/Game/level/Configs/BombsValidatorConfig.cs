namespace LevelPlay;

/// <summary>Module kinds that bomb templates are not meant to carry; an authoring check, not read in play.</summary>
public sealed class BombsValidatorConfig : ConfigAsset
{
    public ModuleType[] excludedModuleTypes = [];

    public ModuleType[] ExcludedModuleTypes => excludedModuleTypes;
}
