/*
 * Exposes the shop button to its presenter, which injection hands over through Construct.
 */
using Engine.Injection;
using Engine.UI;
using UI.Framework.Core.Panels;

namespace UI.Panels;

public class ButtonsPanelView : PanelView
{
    public Button? ShopButton;

    public override string ViewId => PanelIds.ButtonsPanel;

    [Inject]
    public void Construct(ButtonsPanelPresenter presenter) => Presenter = presenter;
}
