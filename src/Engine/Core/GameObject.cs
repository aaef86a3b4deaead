namespace Engine;

/// <summary>
/// A scene object: a name, an active flag, a layer, a tag, a transform and components. New objects go into
/// the scene being built, else the active scene. A template is an object outside every scene: it never wakes
/// and is only cloned.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    private int _layer;

    internal readonly List<Component> Components = new(4);

    /// <summary>The scene that holds this object when it is a root; null for children and templates.</summary>
    internal Scene? RootScene;

    /// <summary>Active in the hierarchy of a running scene: the state in which components wake and update.</summary>
    internal bool Live;

    /// <summary>Creates an object in the scene being built, else in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, GameEngine.Require(), true)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/> (its local placement is the identity).</summary>
    public GameObject(string name, Transform parent) : this(name, parent.GameObject.Engine, false)
    {
        Transform.SetParent(parent, false);
    }

    internal GameObject(string name, GameEngine engine, bool placeInScene, Type? transformType = null)
    {
        Engine = engine;
        _name = name;
        var transform = transformType is null ? new Transform() : (Transform)Activator.CreateInstance(transformType, true)!;
        transform.Attach(this);
        Components.Add(transform);
        Transform = transform;
        if (placeInScene) engine.Scenes.AdoptRoot(this);
    }

    /// <summary>Creates a template: an object outside every scene, to be cloned with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, GameEngine.Require(), false);

    internal GameEngine Engine { get; }

    /// <inheritdoc />
    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>The object's transform (a rect transform for interface objects).</summary>
    public Transform Transform { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its ancestors are active in a running scene.</summary>
    public bool ActiveInHierarchy => Live;

    /// <summary>The layer (0..31) that cameras and ray casts filter on.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value));
            _layer = value;
        }
    }

    /// <summary>The object's tag.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Whether the object carries the tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The scene the object belongs to (the scene of its root), or null for templates.</summary>
    public Scene? Scene => Transform.Root.GameObject.RootScene;

    /// <summary>True when the object is outside every scene (a template or a clone not yet placed).</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>Sets the active flag; components wake, enable or disable as the hierarchy's state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshLive();
    }

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.SetLayerRecursively(layer);
    }

    /// <summary>Active flags of this object and its ancestors, whether or not the scene runs yet.</summary>
    internal bool ActiveInTree
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf) return false;
            }

            return true;
        }
    }

    /// <summary>Recomputes <see cref="Live"/> and runs the wake, enable and disable hooks it implies, parents first.</summary>
    internal void RefreshLive()
    {
        if (IsDestroyed) return;
        var parent = Transform.Parent;
        var live = _activeSelf && (parent is not null ? parent.GameObject.Live : RootScene is { Running: true });
        if (live == Live) return;
        Live = live;
        for (var i = 0; i < Components.Count; i++)
        {
            if (Live != live) return;
            var c = Components[i];
            if (c.IsDestroyed) continue;
            if (live) c.HandleBecameLive();
            else c.HandleBecameNotLive();
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshLive();
    }
}
