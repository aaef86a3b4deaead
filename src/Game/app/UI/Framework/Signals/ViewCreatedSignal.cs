using UI.Framework.Core;

namespace UI.Framework.Signals;

/// <summary>Fired by a view when it starts, so the manager can take it in.</summary>
public class ViewCreatedSignal
{
    public AbstractView View { get; set; } = null!;
}
