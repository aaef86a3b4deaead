/*
 * Lets a view ask to be closed: CloseEvent passes the view itself, and UIManager closes by its
 * ViewId.
 */
using UI.Framework.Core.Properties;

namespace UI.Framework.Core;

public interface IView
{
    event Action<IView> CloseEvent;

    string ViewId { get; }

    IViewProperties Properties { set; }

    /// <summary>
    /// Runs again when UpdatePanel gives an open view new properties, so it must bear repeated
    /// calls.
    /// </summary>
    void Initialize();

    void Destroy();
}
