/*
 * Opens the shop window through the UIManager when the panel's shop button is clicked, with Init
 * making the subscription and Destroy dropping it.
 */
using R3;
using UI.Framework;
using UI.Framework.Core;
using UI.Windows;

namespace UI.Panels;

public class ButtonsPanelPresenter : AbstractPresenter
{
    private readonly UIManager _uiManager;
    private readonly CompositeDisposable _disposables = new();
    private ButtonsPanelView? _view;

    public ButtonsPanelPresenter(UIManager uiManager) => _uiManager = uiManager;

    public override void Init(AbstractView view)
    {
        base.Init(view);
        // Showing an open panel initialises it again: one click must still open one shop.
        _disposables.Clear();
        _view = (ButtonsPanelView)view;
        // A panel without a shop button simply gets no subscription.
        if (_view.ShopButton is null) return;
        _view.ShopButton.OnClick.AsObservable()
            .Subscribe(this, static (_, presenter) => presenter._uiManager.ShowWindow(WindowIds.ShopWindow))
            .AddTo(_disposables);
    }

    public override void Destroy()
    {
        base.Destroy();
        // Clear, unlike Dispose, leaves the collection usable, so a later Init can add to it
        // again.
        _disposables.Clear();
    }
}
