namespace Engine.Injection.Internal;

/// <summary>Holds the one instance of a single or cached binding once made.</summary>
internal sealed class SingleSlot
{
    public object? Instance { get; private set; }
    public bool HasInstance { get; private set; }

    /// <summary>Set while the instance is being made; asking for it then means a constructor cycle.</summary>
    public bool Creating { get; set; }

    /// <summary>Arguments of the statement that claimed the slot (shared singles must agree).</summary>
    public object[]? Arguments { get; set; }

    public BindStatement? Owner { get; set; }

    public void Clear()
    {
        Instance = null;
        HasInstance = false;
    }

    public void Set(object? instance)
    {
        Instance = instance;
        HasInstance = true;
    }
}
