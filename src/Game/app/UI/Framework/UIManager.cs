using Engine.Injection;
using UI.Framework.Core;
using UI.Framework.Core.Factory;
using UI.Framework.Core.Properties;
using UI.Framework.Core.Windows;
using UI.Framework.Signals;

namespace UI.Framework;

/// <summary>
/// Makes views from templates by view id, keeps the open ones in the order they registered, puts them on the
/// panels or windows layer, keeps the fade up while a window is open and destroys a view when it closes.
/// </summary>
public class UIManager : Behaviour
{
    public List<AbstractView> views = [];
    public Transform? panelsLayer;
    public Transform? windowsLayer;
    public GameObject? fade;

    [NonSerialized] private List<AbstractView> _openingViews = [];
    [NonSerialized] private SignalBus? _signalBus;
    [NonSerialized] private ViewFactory? _viewFactory;
    [NonSerialized] private Action<ViewCreatedSignal>? _onViewCreated;
    [NonSerialized] private Action<IView>? _onViewClosed;

    /// <summary>The open views that are windows.</summary>
    public int GetOpenWindowsCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _openingViews.Count; i++)
            {
                var view = _openingViews[i];
                if (!view.IsDestroyed && view.GetComponent<WindowView>() is not null) count++;
            }

            return count;
        }
    }

    /// <summary>The open views in registration order (destroyed entries included until they are looked up).</summary>
    public IReadOnlyList<AbstractView> OpeningViews => _openingViews;

    [Inject]
    public void Initialize(SignalBus signalBus, ViewFactory viewFactory)
    {
        _signalBus = signalBus;
        _viewFactory = viewFactory;
        _onViewCreated ??= OnViewCreated;
        _signalBus.Subscribe(_onViewCreated);
    }

    public void ShowPanel(string panelId) => ShowPanel(panelId, new PanelProperties());

    public void ShowPanel<T>(string panelId, T properties) where T : IViewProperties
    {
        if (FindOpen(panelId) is null) CreateView(panelId, properties);
        else UpdatePanel(panelId, properties);
    }

    public void ShowWindow(string windowId) => ShowWindow(windowId, new WindowProperties());

    public void ShowWindow<T>(string windowId, T properties) where T : IViewProperties
    {
        CreateView(windowId, properties);
        fade?.SetActive(true);
    }

    public void UpdatePanel<T>(string panelId, T properties) where T : IViewProperties
    {
        var view = FindOpen(panelId);
        if (view is null) return;
        view.Properties = properties;
        view.Initialize();
    }

    /// <summary>Makes a view from the template with this id; it opens when it starts, not in this call.</summary>
    public void CreateView<T>(string viewId, T properties) where T : IViewProperties
    {
        var template = FindTemplate(viewId)
            ?? throw new NullReferenceException($"The interface manager on '{Name}' has no view template with id '{viewId}'");
        var factory = _viewFactory
            ?? throw new InvalidOperationException($"The interface manager on '{Name}' was not injected; list the interface installer on its scene scope");
        factory.Create(properties, template.GameObject);
    }

    /// <summary>Closes the first open view with this id, whichever view asked.</summary>
    public void CloseWindow(string windowId)
    {
        var view = FindOpen(windowId);
        if (view is null) return;
        _openingViews.Remove(view);
        Destroy(view.GameObject);
        fade?.SetActive(GetOpenWindowsCount > 0);
    }

    public void OnViewCreated(ViewCreatedSignal signal)
    {
        var view = signal.View;
        if (IsNullOrDestroyed(view)) return;

        var layer = view is WindowView ? windowsLayer : panelsLayer;
        // A view placed in a scene under an interface object keeps its place.
        if (view.Transform.Parent is null && layer is not null) view.Transform.SetParent(layer, false);

        _onViewClosed ??= OnViewClosed;
        view.CloseEvent += _onViewClosed;
        view.Initialize();
        _openingViews.Add(view);
    }

    public void OnViewClosed(IView view)
    {
        view.CloseEvent -= _onViewClosed!;
        CloseWindow(view.ViewId);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The bus outlives the interface scene: a manager that is gone must not take in the next views.
        if (_signalBus is not null && _onViewCreated is not null) _signalBus.TryUnsubscribe(_onViewCreated);
    }

    // The first entry with the id decides; one destroyed with its scene counts as no view.
    private AbstractView? FindOpen(string viewId)
    {
        for (var i = 0; i < _openingViews.Count; i++)
        {
            var view = _openingViews[i];
            if (view.ViewId != viewId) continue;
            return view.IsDestroyed ? null : view;
        }

        return null;
    }

    private AbstractView? FindTemplate(string viewId)
    {
        for (var i = 0; i < views.Count; i++)
        {
            var template = views[i];
            if (template is not null && template.ViewId == viewId) return template;
        }

        return null;
    }
}
