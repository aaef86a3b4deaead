using Engine.Injection;

namespace Modules;

/// <summary>
/// Registers its scene's module with the application's <see cref="ModulesController"/> when the scene is
/// injected, and takes it out again when the scene goes.
/// </summary>
public sealed class ModuleRegistrar : Behaviour
{
    public string m_name = "";
    public Camera? m_camera;
    public GameObject? m_environment;
    public GameObject? m_ui;
    public bool m_hideOnLoad = true;

    [NonSerialized] private ModulesController? m_controller;
    [NonSerialized] private ModuleInstance? m_module;
    [NonSerialized] private Action<ModuleInstance>? _onShow;
    [NonSerialized] private Action<ModuleInstance>? _onHide;

    public event Action? OnModuleInitedEvent;

    public event Action? OnModuleShowEvent;

    public event Action? OnModuleHideEvent;

    public ModuleInstance? ModuleInstance => m_module;

    [Inject]
    public void Initialize(ModulesController controller)
    {
        m_controller = controller;
        m_module = new ModuleInstance { Name = m_name, Camera = m_camera, Environment = m_environment, UI = m_ui };
        controller.AddModule(m_module);

        _onShow = _ => OnModuleShowEvent?.Invoke();
        _onHide = _ => OnModuleHideEvent?.Invoke();
        m_module.OnModuleShowEvent += _onShow;
        m_module.OnModuleHideEvent += _onHide;

        // A module left visible keeps its objects as the scene built them: Show is not run, so IsShowed stays false.
        if (m_hideOnLoad) m_module.Hide();
        else OnModuleShowEvent?.Invoke();

        OnModuleInitedEvent?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_module is null || m_controller is null) return;
        m_module.OnModuleShowEvent -= _onShow;
        m_module.OnModuleHideEvent -= _onHide;
        m_controller.RemoveModule(m_module);
        m_module = null;
    }
}
