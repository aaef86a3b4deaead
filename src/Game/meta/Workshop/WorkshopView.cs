using LevelPlay;

namespace VeltoModule.Workshop;

/// <summary>
/// The view of the meta module "Workshop": its camera brain, whose blends the level follows when it scales the
/// bomb into the workshop, and the moment it starts to close.
/// </summary>
public class WorkshopView : Behaviour, IWorkshopView
{
    public CameraBrain? m_brain;

    /// <summary>Raised when the workshop starts to close, before its camera goes back to the game.</summary>
    public event Action? OnStartHideAnim;

    public CameraBrain? Brain => m_brain;

    public bool HasCameraBrain => m_brain is { IsDestroyed: false };

    public bool IsBlending => m_brain is { IsDestroyed: false, IsBlending: true };

    public float BlendTime => m_brain?.ActiveBlend?.TimeInBlend ?? 0f;

    public float BlendDuration => m_brain?.ActiveBlend?.Duration ?? 0f;

    /// <summary>Leaves the workshop (its play button does too).</summary>
    public virtual void OnCloseWorkshopView() => OnStartHideAnim?.Invoke();
}
