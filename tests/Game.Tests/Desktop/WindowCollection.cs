namespace Game.Tests.Desktop;

/// <summary>The tests that open a window in this process: the window library keeps one window per process, so
/// they never run at the same time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window in this process";
}
