using Commands.custom;
using Model.Item;
using Model.User;

namespace LevelPlay;

/// <summary>
/// The player's tools: grants the first-level tools, names the equipped tool of a kind and gives its working
/// speed. The level installer binds one.
/// </summary>
public sealed class InstrumentsController
{
    // Seconds a tool object waits before it leaves a module part.
    public const float DefaultInstrumentDelay = 0.4f;

    private readonly ModuleInstruments _insturmentsConfig;
    private readonly User _user;
    private readonly SaveUserCommand.Factory _saveUserCommand;

    public InstrumentsController(ModuleInstruments insturmentsConfig, User user, SaveUserCommand.Factory saveUserCommand)
    {
        _insturmentsConfig = insturmentsConfig ?? throw new ArgumentNullException(nameof(insturmentsConfig));
        _user = user ?? throw new ArgumentNullException(nameof(user));
        _saveUserCommand = saveUserCommand ?? throw new ArgumentNullException(nameof(saveUserCommand));
    }

    public ModuleInstruments InstrumentsConfig => _insturmentsConfig;

    /// <summary>
    /// Grants and equips the first-level tool of every kind the player has no equipped tool of, and saves the
    /// profile once when anything was granted.
    /// </summary>
    public void Init()
    {
        var equippedKinds = new HashSet<ModuleType>();
        foreach (var tool in EquippedTools()) equippedKinds.Add(tool.ModuleType);

        var granted = false;
        foreach (var config in _insturmentsConfig.Configs)
        {
            if (config is null || config.InstrumentLevel != 1 || equippedKinds.Contains(config.ModuleType)) continue;
            _user.AddItem(config.GetGiftItem());
            _user.EquipItem(config.m_id);
            granted = true;
        }

        if (granted) _saveUserCommand.Create().Execute();
    }

    /// <summary>The equipped tool of a kind, or none.</summary>
    public ModuleInstrument? GetEquipedTool(ModuleType moduleType)
    {
        if (moduleType == ModuleType.SolderingIron) return EquippedSolderingIron();
        foreach (var tool in EquippedTools())
        {
            if (tool.ModuleType == moduleType) return tool;
        }

        return null;
    }

    /// <summary>The equipped tool's productivity as a speed factor (1.5 for 150 %); 1 without a tool. The level does not matter.</summary>
    public float GetSpeed(ModuleType moduleType, int levelId) => GetEquipedTool(moduleType) is { } tool ? tool.Productivity / 100f : 1f;

    /// <summary>The equipped tool of the kind of the tool with this id (the one a won tool replaces).</summary>
    public ModuleInstrument? GetEquipedToolByToolId(string itemId) =>
        _insturmentsConfig.GetItemById(itemId) is { } tool ? GetEquipedTool(tool.ModuleType) : null;

    public ModuleInstrument? GetModuleInstrumentByItem(IItem item) => _insturmentsConfig.GetItemById(item?.Id);

    /// <summary>Removes the tool object shown on a module; none is ever shown, so there is nothing to do.</summary>
    public void TryDestroyCurrentInstrument(float delay, bool force)
    {
    }

    /// <summary>Grants every start of a tool interaction (tool objects never appear on modules).</summary>
    public bool TryStartInteract(ModuleClass module, object interactObject) => true;

    public void TryStopInteract(ModuleClass module, object interactObject, bool force)
    {
    }

    // Each equipped tool item mapped to its config; ids no config carries are left out.
    private IEnumerable<ModuleInstrument> EquippedTools()
    {
        foreach (var item in _user.GetEquippedItems(typeof(ModuleInstrument.InstrumentData)))
        {
            if (_insturmentsConfig.GetItemById(item.Id) is { } tool) yield return tool;
        }
    }

    private ModuleInstrument? EquippedSolderingIron()
    {
        var irons = _insturmentsConfig.SolderingConfigs;
        if (irons.Count == 0) return null;
        var maxLevel = 1;
        foreach (var iron in irons) maxLevel = Math.Max(maxLevel, iron.InstrumentLevel);
        var owned = _user.UserModel.SolderinIronLevel;
        var level = owned.Count == 0 ? 1 : owned.Max();
        level = Math.Clamp(level, 1, maxLevel);
        foreach (var iron in irons)
        {
            if (iron.InstrumentLevel == level) return iron;
        }

        return null;
    }
}
