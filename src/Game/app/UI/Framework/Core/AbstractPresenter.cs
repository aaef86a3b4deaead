/*
 * Gives presenters empty Init and Destroy methods, so a subclass overrides only what it needs.
 */
namespace UI.Framework.Core;

public abstract class AbstractPresenter : IPresenter
{
    public virtual void Init(AbstractView view)
    {
    }

    public virtual void Destroy()
    {
    }
}
