namespace Modules;

/// <summary>
/// One registered meta module: the camera, 3D content and interface root that are switched together when
/// the module is shown or hidden.
/// </summary>
public class ModuleInstance
{
    public string Name { get; set; } = "";

    public Camera? Camera { get; set; }

    public GameObject? Environment { get; set; }

    public GameObject? UI { get; set; }

    public bool IsShowed { get; private set; }

    public event Action<ModuleInstance>? OnModuleShowEvent;

    public event Action<ModuleInstance>? OnModuleHideEvent;

    public event Action? OnModuleShowUIEvent;

    public event Action? OnModuleHideUIEvent;

    public void Show()
    {
        IsShowed = true;
        if (Camera is not null) Camera.Enabled = true;
        Environment?.SetActive(true);
        UI?.SetActive(true);
        OnModuleShowEvent?.Invoke(this);
    }

    public void Hide()
    {
        IsShowed = false;
        if (Camera is not null) Camera.Enabled = false;
        Environment?.SetActive(false);
        UI?.SetActive(false);
        OnModuleHideEvent?.Invoke(this);
    }

    // The interface alone: the workshop shows the periodic reward's screen over its own 3D view.
    public void ShowUI()
    {
        if (UI is null) return;
        UI.SetActive(true);
        OnModuleShowUIEvent?.Invoke();
    }

    public void HideUI()
    {
        if (UI is null) return;
        UI.SetActive(false);
        OnModuleHideUIEvent?.Invoke();
    }

    public void ShowEnvironment() => Environment?.SetActive(true);

    public void HideEnvironment() => Environment?.SetActive(false);

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[ModuleInstance Name='{0}' Camera='{1}' Environment='{2}' UI='{3}']", Name, Camera, Environment, UI);
}
