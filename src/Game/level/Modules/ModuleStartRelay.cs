namespace LevelPlay;

/// <summary>
/// Starts <see cref="target"/> when <see cref="source"/> starts: how a module outside the sequences (a decoy of
/// the bad list) comes alive together with a sequence. A target already running or done is left alone.
/// </summary>
public sealed class ModuleStartRelay : Behaviour
{
    public ModuleClass? source;
    public ModuleClass? target;

    [NonSerialized] private Action<bool>? _onStart;
    [NonSerialized] private ModuleClass? _listened;

    protected override void Awake()
    {
        if (source is null) return;
        _onStart = OnSourceStarted;
        source.m_eventStart.AddListener(_onStart);
        _listened = source;
    }

    protected override void OnDestroy()
    {
        if (_listened is not null && _onStart is not null) _listened.m_eventStart.RemoveListener(_onStart);
    }

    private void OnSourceStarted(bool started)
    {
        if (!started || target is not { IsDestroyed: false } module || module.IsModuleActive || module.IsCompleted) return;
        module.StartModule();
    }
}
