/*
 * Builds a small interface scene for testing the UI manager without the game's real panels. The
 * constructor installs the model bindings, makes a panel and a window template, registers a scene
 * that wires them to a UIManager, then loads that scene and runs one step. Views receive a
 * ProbePresenter from the container, and the presenter records each initialisation so that tests
 * can count them. Disposing the fixture disposes the engine host.
 */
using Engine.Injection;
using Engine.UI;
using UI;
using UI.Framework;
using UI.Framework.Core;
using UI.Framework.Core.Panels;
using UI.Framework.Core.Windows;

namespace Game.Tests.App.Interface;

/// <summary>Counts how often a presenter is initialised and keeps the properties it saw.</summary>
public sealed class ProbePresenter : AbstractPresenter
{
    public int Inits { get; private set; }

    public List<object?> SeenProperties { get; } = [];

    /// <summary>
    /// The same presenter can be initialised repeatedly for one view, so each call adds an entry,
    /// and the last entry holds the latest properties.
    /// </summary>
    public override void Init(AbstractView view)
    {
        base.Init(view);
        Inits++;
        SeenProperties.Add(view.Properties);
    }
}

public sealed class ProbePanel : PanelView
{
    public override string ViewId => "Probe";

    /// <summary>
    /// The container calls this while injecting the view, which is how the presenter is in place
    /// before the view is initialised.
    /// </summary>
    [Inject]
    public void Construct(ProbePresenter presenter) => Presenter = presenter;

    public ProbePresenter Probe => (ProbePresenter)Presenter!;
}

public sealed class ProbeWindow : WindowView
{
    public override string ViewId => "ProbeWindow";

    [Inject]
    public void Construct(ProbePresenter presenter) => Presenter = presenter;
}

public sealed class ProbeInstaller : ComponentInstaller
{
    /// <summary>
    /// Transient gives each view its own presenter; with a shared one, Inits would add up the
    /// initialisations of several views.
    /// </summary>
    public override void InstallBindings() => Container.Bind<ProbePresenter>().AsTransient();
}

/// <summary>
/// A scene with an interface manager whose templates are a probe panel and a probe window with a close
/// button, installed the way the game installs its interface.
/// </summary>
public sealed class FrameworkFixture : IDisposable
{
    public FrameworkFixture()
    {
        Host = new HeadlessHost();
        var project = ProjectScope.For(Host.Engine);
        project.Install(new global::Model.ModelInstaller());

        var panelTemplate = UiObjects.CreateTemplate("ProbePanel").GameObject.AddComponent<ProbePanel>();
        var windowRoot = UiObjects.CreateTemplate("ProbeWindow");
        var window = windowRoot.GameObject.AddComponent<ProbeWindow>();
        // The button is a child of the window's root, so each window made from the template has a
        // close button of its own.
        window.closeButton = UiObjects.Create<Button>("Close", windowRoot);

        // This only registers the builder; it runs when the scene is loaded below and fills in
        // Manager, Fade and the placed panel.
        Host.Engine.Scenes.Register("Ui", _ =>
        {
            var root = UiObjects.Create("Interface");
            root.GameObject.AddComponent<Canvas>();
            var context = root.GameObject.AddComponent<SceneScope>();
            Manager = root.GameObject.AddComponent<UIManager>();
            Manager.views = [panelTemplate, window];
            Manager.panelsLayer = UiObjects.Create("Panels", root);
            Fade = UiObjects.Create("Fade", root).GameObject;
            // The fade starts switched off, so finding it active later means that the manager
            // raised it.
            Fade.SetActive(false);
            Manager.windowsLayer = UiObjects.Create("Windows", root);
            Manager.fade = Fade;
            var installer = root.GameObject.AddComponent<UiInstaller>();
            installer.uiManager = root.GameObject;
            context.Installers.Add(installer);
            context.Installers.Add(root.GameObject.AddComponent<ProbeInstaller>());
            PlacedParent = UiObjects.Create("Screen", root);
            // Placed under its own parent, outside the panels layer, so tests can tell whether
            // registering a view moves it.
            Placed = UiObjects.Create("PlacedPanel", PlacedParent).GameObject.AddComponent<ProbePanel>();
        });
        Host.Engine.Scenes.LoadScene("Ui");
        // One step lets the placed panel start and register with the manager, so tests begin with
        // one opening view.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public UIManager Manager { get; private set; } = null!;

    public GameObject Fade { get; private set; } = null!;

    public RectTransform PlacedParent { get; private set; } = null!;

    public ProbePanel Placed { get; private set; } = null!;

    /// <summary>
    /// Inactive views count too, but templates do not: straight after loading, the placed panel is
    /// the only ProbePanel found.
    /// </summary>
    public List<T> Live<T>() where T : AbstractView => EngineObject.FindObjectsOfType<T>(includeInactive: true);

    public void Dispose() => Host.Dispose();
}
