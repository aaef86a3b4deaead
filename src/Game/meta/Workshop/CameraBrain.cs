namespace Meta.Workshop;

/// <summary>
/// Blends the workshop camera between its views. Others follow a blend through <see cref="IsBlending"/> and
/// <see cref="ActiveBlend"/>; the workshop view starts them.
/// </summary>
public class CameraBrain : Behaviour
{
    [NonSerialized] private CameraBlend? m_activeBlend;

    public CameraBlend? ActiveBlend => m_activeBlend;

    public bool IsBlending => m_activeBlend is { IsComplete: false };

    /// <summary>Starts a blend of <paramref name="duration"/> seconds; a blend under way is replaced.</summary>
    public void StartBlend(float duration) => m_activeBlend = new CameraBlend { Duration = Math.Max(0f, duration) };

    protected override void Update()
    {
        base.Update();
        if (m_activeBlend is not { } blend) return;
        blend.TimeInBlend += Time.DeltaTime;
        if (blend.IsComplete) m_activeBlend = null;
    }
}
