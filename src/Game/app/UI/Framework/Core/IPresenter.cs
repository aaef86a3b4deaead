/*
 * Ties a presenter to its view: AbstractView calls Init from its Initialize and Destroy from its
 * Destroy.
 */
namespace UI.Framework.Core;

public interface IPresenter
{
    void Init(AbstractView view);

    void Destroy();
}
