namespace Meta.Workshop;

/// <summary>
/// The view of the meta module "Workshop": its camera brain, whose blends the level follows when it scales the
/// bomb into the workshop, and the moment it starts to close.
/// </summary>
public class WorkshopView : Behaviour
{
    public CameraBrain? m_brain;

    /// <summary>Raised when the workshop starts to close, before its camera goes back to the game.</summary>
    public event Action? OnStartHideAnim;

    public CameraBrain? Brain => m_brain;

    /// <summary>Leaves the workshop (its play button does too).</summary>
    public virtual void OnCloseWorkshopView() => OnStartHideAnim?.Invoke();
}
