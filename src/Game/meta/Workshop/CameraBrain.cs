namespace VeltoModule.Workshop;

/// <summary>
/// Blends the workshop camera between its views. Others follow a blend through <see cref="IsBlending"/> and
/// <see cref="ActiveBlend"/>; the workshop view starts them.
/// </summary>
public class CameraBrain : Behaviour
{
    [NonSerialized] private CameraBlend? _activeBlend;

    public CameraBlend? ActiveBlend => _activeBlend;

    public bool IsBlending => _activeBlend is { IsComplete: false };

    /// <summary>Starts a blend of <paramref name="duration"/> seconds; a blend under way is replaced.</summary>
    public void StartBlend(float duration) => _activeBlend = new CameraBlend { Duration = Math.Max(0f, duration) };

    protected override void Update()
    {
        base.Update();
        if (_activeBlend is not { } blend) return;
        blend.TimeInBlend += Time.DeltaTime;
        if (blend.IsComplete) _activeBlend = null;
    }
}
