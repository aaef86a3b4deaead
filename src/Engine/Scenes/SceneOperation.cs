namespace Engine;

/// <summary>A scene load or unload in progress. Routines can yield it to wait for the end.</summary>
public sealed class SceneOperation : IYieldInstruction
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string sceneName, LoadSceneMode mode, bool isUnload, int dueFrame)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = isUnload;
        DueFrame = dueFrame;
    }

    /// <summary>The scene's name.</summary>
    public string SceneName { get; }

    /// <summary>The load mode (unloads report <see cref="LoadSceneMode.Additive"/>).</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>True for an unload.</summary>
    public bool IsUnload { get; }

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the operation has ended, successfully or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>False when the operation ended without loading or unloading (an unknown scene name).</summary>
    public bool Succeeded { get; private set; }

    /// <summary>0 to 1; reaches 1 when done.</summary>
    public float Progress { get; internal set; }

    internal int StartFrame { get; init; }

    internal int DueFrame { get; }

    internal Scene? Target { get; init; }

    /// <inheritdoc />
    public bool KeepWaiting => !IsDone;

    /// <summary>Raised once when the operation ends; a handler added afterwards is called at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish(bool succeeded)
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = succeeded;
        Progress = 1f;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
