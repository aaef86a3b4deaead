namespace Engine;

/// <summary>
/// Updates the enabled animators of one engine in the animation phase. Animators join when enabled and leave
/// when disabled; a leaving one leaves a hole that is closed after the next pass, so animators may switch each
/// other on and off from clip events.
/// </summary>
internal sealed class AnimatorSystem : IEngineSystem
{
    private readonly OrderedSlotList<Animator> _animators = new(static a => a.SystemSlot, static (a, s) => a.SystemSlot = s, 32);

    public static AnimatorSystem For(GameEngine engine) => engine.Services.GetOrAdd(() =>
    {
        var system = new AnimatorSystem();
        engine.AddSystem(FramePhase.Animation, system);
        return system;
    });

    public int Count => _animators.Count;

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void Run(GameEngine engine)
    {
        var dt = engine.Time.DeltaTime;
        var unscaledDt = engine.Time.UnscaledDeltaTime;
        using var pass = _animators.BeginPass();
        for (var i = 0; i < pass.End; i++)
        {
            var animator = pass[i];
            if (animator is null) continue;
            try
            {
                animator.Tick(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"animator on '{animator.Name}' failed");
            }
        }
    }
}
