/*
 * Provides the recording behaviour and the engine fixture that the core tests share. The fixture
 * puts its own list into Probe.Journal, probes append "label.hook" lines to it, and tests compare
 * that list. One fixture per thread can be active at a time, because the journal is a per-thread
 * static.
 */
namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    [ThreadStatic] public static List<string>? Journal;
    private string? _label;

    public string Label
    {
        get => _label ?? Name;
        set => _label = value;
    }

    public bool InjectedBeforeAwake;
    public object? Injected;

    protected void Note(string hook) => Journal?.Add($"{Label}.{hook}");

    protected override void Awake()
    {
        // Taken at this moment, so a value injected after waking does not count.
        InjectedBeforeAwake = Injected is not null;
        Note("Awake");
    }

    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A fixture engine stepped by a manual clock with a fresh journal.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture()
    {
        Probe.Journal = Journal;
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public List<string> Journal { get; } = new();

    public T Add<T>(string name, string? label = null) where T : Probe, new()
    {
        var go = new GameObject(name);
        var probe = go.AddComponent<T>();
        // AddComponent has already run Awake and OnEnable on an active object, so those two lines
        // carry the object name; a different label shows only in later hooks.
        probe.Label = label ?? name;
        return probe;
    }

    public void Dispose()
    {
        // The host goes first, so a hook that fires while it shuts down still has its journal.
        Host.Dispose();
        Probe.Journal = null;
    }
}
