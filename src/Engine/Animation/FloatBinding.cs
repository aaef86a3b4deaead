namespace Engine;

/// <summary>Read and write access to one animatable float property of one object.</summary>
public readonly struct FloatBinding(Func<float> get, Action<float> set)
{
    /// <summary>Reads the property.</summary>
    public Func<float> Get { get; } = get;

    /// <summary>Writes the property.</summary>
    public Action<float> Set { get; } = set;
}
