namespace Engine;

/// <summary>
/// Updates the enabled animators of one engine in the animation phase. Animators join when enabled and leave
/// when disabled; a leaving one leaves a hole that is closed after the next pass, so animators may switch each
/// other on and off from clip events.
/// </summary>
internal sealed class AnimatorSystem : IEngineSystem
{
    private Animator?[] _items = new Animator?[32];
    private int _count;
    private int _holes;

    public static AnimatorSystem For(GameEngine engine) => engine.Services.GetOrAdd(() =>
    {
        var system = new AnimatorSystem();
        engine.AddSystem(FramePhase.Animation, system);
        return system;
    });

    public int Count => _count - _holes;

    public void Add(Animator animator)
    {
        if (animator.SystemSlot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        animator.SystemSlot = _count;
        _items[_count++] = animator;
    }

    public void Remove(Animator animator)
    {
        var slot = animator.SystemSlot;
        if (slot < 0) return;
        _items[slot] = null;
        animator.SystemSlot = -1;
        _holes++;
    }

    public void Run(GameEngine engine)
    {
        var dt = engine.Time.DeltaTime;
        var unscaledDt = engine.Time.UnscaledDeltaTime;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var animator = _items[i];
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

        if (_holes > 0) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var a = _items[read];
            if (a is null) continue;
            if (write != read)
            {
                _items[write] = a;
                a.SystemSlot = write;
            }

            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
