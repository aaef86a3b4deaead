namespace Engine;

/// <summary>A loaded (or loading) scene: a named set of root objects.</summary>
public sealed class Scene
{
    private static int s_nextHandle;

    internal Scene(string name, GameEngine engine)
    {
        Name = name;
        Engine = engine;
        Handle = Interlocked.Increment(ref s_nextHandle);
    }

    internal GameEngine Engine { get; }

    /// <summary>The name the scene was registered under.</summary>
    public string Name { get; }

    /// <summary>A number unique to this load of the scene.</summary>
    public int Handle { get; }

    /// <summary>True from the end of its load until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True once its objects may wake (after they were built and injected).</summary>
    internal bool Running { get; set; }

    internal List<GameObject> Roots { get; } = new();

    /// <summary>Number of root objects.</summary>
    public int RootCount => Roots.Count;

    /// <summary>The root objects in scene order.</summary>
    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    /// <summary>Adds the root objects in scene order to <paramref name="results"/>.</summary>
    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(Roots);

    internal void AddRoot(GameObject go)
    {
        go.RootScene = this;
        Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        Roots.Remove(go);
        if (ReferenceEquals(go.RootScene, this)) go.RootScene = null;
    }

    internal void MoveRoot(GameObject go, int index)
    {
        if (!Roots.Remove(go)) return;
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
    }

    /// <inheritdoc />
    public override string ToString() => $"Scene '{Name}'";
}
