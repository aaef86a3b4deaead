namespace Engine;

/// <summary>
/// What an <see cref="Animator"/> plays, built by code: parameters, then layers of states with clips and
/// transitions. One controller may drive many animators; each keeps its own parameter values and states.
/// Declare parameters before the conditions that use them.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    /// <summary>A controller with one layer, "Base Layer".</summary>
    public AnimatorController(string name = "Controller")
    {
        Name = name;
        _layers.Add(new AnimatorControllerLayer(this, "Base Layer", 0));
    }

    /// <summary>The controller's name (used in messages).</summary>
    public string Name { get; }

    /// <summary>The parameters, in the order they were added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    /// <summary>The layers; the first is the base layer.</summary>
    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;

    /// <summary>The first layer.</summary>
    public AnimatorControllerLayer BaseLayer => _layers[0];

    /// <summary>Bumped by every change, so that animators using the controller bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name)
    {
        Add(name, AnimatorControllerParameterType.Trigger);
        return this;
    }

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        Add(name, AnimatorControllerParameterType.Bool).DefaultBool = defaultValue;
        return this;
    }

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        Add(name, AnimatorControllerParameterType.Float).DefaultFloat = defaultValue;
        return this;
    }

    /// <summary>Adds an int parameter.</summary>
    public AnimatorController AddInt(string name, int defaultValue = 0)
    {
        Add(name, AnimatorControllerParameterType.Int).DefaultInt = defaultValue;
        return this;
    }

    /// <summary>Adds a layer that writes after the ones before it.</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorControllerLayer(this, name, _layers.Count);
        _layers.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>The parameter with this name, or null.</summary>
    public AnimatorControllerParameter? FindParameter(string name)
    {
        foreach (var p in _parameters)
        {
            if (p.Name == name) return p;
        }

        return null;
    }

    /// <summary>The parameter whose name has this hash, or null.</summary>
    public AnimatorControllerParameter? FindParameter(int hash)
    {
        foreach (var p in _parameters)
        {
            if (p.Hash == hash) return p;
        }

        return null;
    }

    internal void Changed() => Version++;

    private AnimatorControllerParameter Add(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindParameter(name) is not null) throw new ArgumentException($"Animator controller '{Name}' already has a parameter '{name}'.", nameof(name));
        var p = new AnimatorControllerParameter(name, type, _parameters.Count);
        _parameters.Add(p);
        Changed();
        return p;
    }
}
