/*
 * Fills the container from which the views' Construct methods receive their presenters and the
 * presenters their UIManager.
 */
using Engine.Injection;
using UI.Framework;
using UI.Framework.Core;
using UI.Framework.Core.Factory;
using UI.Framework.Core.Properties;
using UI.Framework.Signals;
using UI.Panels;
using UI.Windows;

namespace UI;

/// <summary>Binds the interface manager of its scene, the shared presenters, the view factory and the view signal.</summary>
public class UiInstaller : ComponentInstaller
{
    public GameObject? uiManager;

    public override void InstallBindings()
    {
        // A missing manager object is logged and the other bindings are still made;
        // ButtonsPanelPresenter is one that needs the manager.
        if (IsNullOrDestroyed(uiManager))
            Log.Error($"The interface installer on '{Name}' has no manager object; nothing can ask for the {nameof(UIManager)}");
        else
            Container.Bind<UIManager>().FromComponentOn(uiManager!).AsSingle();

        // Presenters hold their view and subscriptions in fields, so each request gets a new
        // instance rather than a shared one.
        Container.Bind<ShopPresenter>().AsTransient();
        Container.Bind<CoinsPanelPresenter>().AsTransient();
        Container.Bind<ButtonsPanelPresenter>().AsTransient();
        Container.Bind<NotificationPanelPresenter>().AsTransient();
        Container.BindFactory<IViewProperties, GameObject, AbstractView, ViewFactory>().FromFactory<CustomViewFactory>();
        Container.DeclareSignal<ViewCreatedSignal>();
    }
}
