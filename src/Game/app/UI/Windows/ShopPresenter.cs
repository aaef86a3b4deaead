/*
 * Keeps the view it was last initialised with and exposes it through View.
 */
using UI.Framework.Core;

namespace UI.Windows;

public class ShopPresenter : AbstractPresenter
{
    private AbstractView? _view;

    public AbstractView? View => _view;

    public override void Init(AbstractView view)
    {
        base.Init(view);
        _view = view;
    }
}
