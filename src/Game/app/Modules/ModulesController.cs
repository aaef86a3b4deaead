namespace Modules;

/// <summary>
/// The registry of the application's meta modules. It keeps no notion of a current module: callers hide one
/// module and show the next by name.
/// </summary>
public class ModulesController
{
    private readonly List<ModuleInstance> m_modules = [];
    private readonly Action<ModuleInstance> _onShow;
    private readonly Action<ModuleInstance> _onHide;

    public ModulesController()
    {
        // Cached so every module is listened to, and later forgotten, with the same handler.
        _onShow = module => OnModuleShowEvent?.Invoke(module);
        _onHide = module => OnModuleHideEvent?.Invoke(module);
    }

    public event Action<ModuleInstance>? ModuleAddEvent;

    public event Action<ModuleInstance>? ModuleRemoveEvent;

    public event Action<ModuleInstance>? OnModuleShowEvent;

    public event Action<ModuleInstance>? OnModuleHideEvent;

    public void AddModule(ModuleInstance module)
    {
        ArgumentNullException.ThrowIfNull(module);
        m_modules.Add(module);
        module.OnModuleShowEvent += _onShow;
        module.OnModuleHideEvent += _onHide;
        ModuleAddEvent?.Invoke(module);
    }

    public void RemoveModule(ModuleInstance module)
    {
        ArgumentNullException.ThrowIfNull(module);
        module.OnModuleShowEvent -= _onShow;
        module.OnModuleHideEvent -= _onHide;
        m_modules.Remove(module);
        ModuleRemoveEvent?.Invoke(module);
    }

    /// <summary>The first module registered under this name, or null.</summary>
    public ModuleInstance? GetModule(string moduleName)
    {
        for (var i = 0; i < m_modules.Count; i++)
        {
            if (string.Equals(m_modules[i].Name, moduleName, StringComparison.Ordinal)) return m_modules[i];
        }

        return null;
    }

    /// <summary>The first module of this name as a <typeparamref name="T"/>; a module of another class is a usage error.</summary>
    public T? GetModule<T>(string moduleName) where T : class
    {
        var module = GetModule(moduleName);
        return module is null ? null : (T)(object)module;
    }

    public void ShowModule(string name) => Require(name).Show();

    public void HideModule(string name) => Require(name).Hide();

    public void ShowUIModule(string name) => Require(name).ShowUI();

    public void HideUIModule(string name) => Require(name).HideUI();

    public void ShowEnvironmentModule(string name) => Require(name).ShowEnvironment();

    public void HideEnvironmentModule(string name) => Require(name).HideEnvironment();

    private ModuleInstance Require(string name) =>
        GetModule(name) ?? throw new KeyNotFoundException($"{name} not found");

    // Kept for a reset of the whole meta layer; the flows hide modules one by one.
    private void HideAll()
    {
        for (var i = 0; i < m_modules.Count; i++) m_modules[i].Hide();
    }
}
