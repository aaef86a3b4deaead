using Model.User;
using UI.Framework.Core;

namespace UI.Panels;

public class NotificationPanelPresenter : AbstractPresenter
{
    private AbstractView? _view;

    // The profile is taken for the screens that will word their toasts from it.
    public NotificationPanelPresenter(User user)
    {
    }

    public AbstractView? View => _view;

    public override void Init(AbstractView view)
    {
        base.Init(view);
        _view = view;
    }
}
