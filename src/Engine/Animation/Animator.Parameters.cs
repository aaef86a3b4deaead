/*
 * Stores one animator's parameter values and tests transition conditions against them. The public
 * setters and getters turn a name or id into a slot through Find and Check; a slot of -1 means the
 * set is dropped and the get returns false or 0. Tick reads the values through Holds, and clears
 * the triggers of a transition once it takes it.
 */
namespace Engine;

public sealed partial class Animator
{
    /// <summary>
    /// The three arrays run parallel, and a parameter's Index is its slot in each; its type decides
    /// which one counts. The length of _floats stands for the shape of all three, so emptying it
    /// asks for a rebuild with defaults.
    /// </summary>
    [NonSerialized] private float[] _floats = [];
    [NonSerialized] private int[] _ints = [];
    /// <summary>
    /// Holds triggers as well as bools.
    /// </summary>
    [NonSerialized] private bool[] _bools = [];
    /// <summary>
    /// Labels already warned about, so a wrong name used every frame is logged once. Bind and
    /// Unbind do not clear it.
    /// </summary>
    [NonSerialized] private HashSet<string>? _reportedNames;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetBoolean(Find(name, AnimatorControllerParameterType.Trigger), true);

    /// <inheritdoc cref="SetTrigger(string)"/>
    public void SetTrigger(int id) => SetBoolean(Find(id, AnimatorControllerParameterType.Trigger), true);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => SetBoolean(Find(name, AnimatorControllerParameterType.Trigger), false);

    /// <inheritdoc cref="ResetTrigger(string)"/>
    public void ResetTrigger(int id) => SetBoolean(Find(id, AnimatorControllerParameterType.Trigger), false);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => SetBoolean(Find(name, AnimatorControllerParameterType.Bool), value);

    /// <inheritdoc cref="SetBool(string, bool)"/>
    public void SetBool(int id, bool value) => SetBoolean(Find(id, AnimatorControllerParameterType.Bool), value);

    /// <summary>A bool parameter's value (false when unknown).</summary>
    public bool GetBool(string name) => Find(name, AnimatorControllerParameterType.Bool) is var i and >= 0 && _bools[i];

    /// <inheritdoc cref="GetBool(string)"/>
    public bool GetBool(int id) => Find(id, AnimatorControllerParameterType.Bool) is var i and >= 0 && _bools[i];

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => SetSingle(Find(name, AnimatorControllerParameterType.Float), value);

    /// <inheritdoc cref="SetFloat(string, float)"/>
    public void SetFloat(int id, float value) => SetSingle(Find(id, AnimatorControllerParameterType.Float), value);

    /// <summary>A float parameter's value (0 when unknown).</summary>
    public float GetFloat(string name) => Find(name, AnimatorControllerParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    /// <inheritdoc cref="GetFloat(string)"/>
    public float GetFloat(int id) => Find(id, AnimatorControllerParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorControllerParameterType.Int) is var i and >= 0) _ints[i] = value;
    }

    /// <inheritdoc cref="SetInteger(string, int)"/>
    public void SetInteger(int id, int value)
    {
        if (Find(id, AnimatorControllerParameterType.Int) is var i and >= 0) _ints[i] = value;
    }

    /// <summary>An int parameter's value (0 when unknown).</summary>
    public int GetInteger(string name) => Find(name, AnimatorControllerParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    /// <inheritdoc cref="GetInteger(string)"/>
    public int GetInteger(int id) => Find(id, AnimatorControllerParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    private void SetBoolean(int index, bool value)
    {
        if (index >= 0) _bools[index] = value;
    }

    private void SetSingle(int index, float value)
    {
        if (index >= 0) _floats[index] = value;
    }

    private int Find(string name, AnimatorControllerParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Check(_controller?.FindParameter(name), type, name);
    }

    private int Find(int id, AnimatorControllerParameterType type) =>
        Check(_controller?.FindParameter(id), type, null, id);

    /// <summary>
    /// The type must match exactly: SetBool on a trigger warns and gets -1, although both kinds
    /// live in _bools. Without a controller the result is -1 with no warning.
    /// </summary>
    private int Check(AnimatorControllerParameter? p, AnimatorControllerParameterType type, string? name, int id = 0)
    {
        if (_controller is null) return -1;
        // Must run before an index is handed out, since a call can come before the first Bind,
        // while the arrays are still empty.
        EnsureParameters();
        if (p is not null && p.Type == type) return p.Index;
        var label = name ?? $"#{id}";
        _reportedNames ??= new HashSet<string>();
        if (_reportedNames.Add(label))
        {
            Log.Warning(p is null
                ? $"Animator on '{Name}': controller '{_controller.Name}' has no parameter '{label}'."
                : $"Animator on '{Name}': parameter '{p.Name}' of controller '{_controller.Name}' is a {p.Type}, not a {type}.");
        }

        return -1;
    }

    /// <summary>Gives the parameter arrays the controller's shape; values start at the defaults.</summary>
    private void EnsureParameters()
    {
        var parameters = _controller!.Parameters;
        // Runs on every access, so it leaves early when the count matches. Other changes to the
        // controller are caught by the version check in EnsureBound.
        if (_floats.Length == parameters.Count) return;
        _floats = new float[parameters.Count];
        _ints = new int[parameters.Count];
        _bools = new bool[parameters.Count];
        ResetParameters();
    }

    private void ResetParameters()
    {
        var parameters = _controller!.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            // A trigger starts unset, whatever its DefaultBool says.
            _bools[i] = parameters[i].Type == AnimatorControllerParameterType.Bool && parameters[i].DefaultBool;
        }
    }

    /// <summary>
    /// Only reads, so a trigger stays set when another condition of its transition fails. Equals
    /// and NotEqual cut the threshold to a whole number, so 2.9 compares as 2, while Greater and
    /// Less use it as it is: an int of 3 is greater than 2.5.
    /// </summary>
    private bool Holds(in AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.If => _bools[c.ParameterIndex],
        AnimatorConditionMode.IfNot => !_bools[c.ParameterIndex],
        AnimatorConditionMode.Greater => Number(c.ParameterIndex) > c.Threshold,
        AnimatorConditionMode.Less => Number(c.ParameterIndex) < c.Threshold,
        AnimatorConditionMode.Equals => _ints[c.ParameterIndex] == (int)c.Threshold,
        AnimatorConditionMode.NotEqual => _ints[c.ParameterIndex] != (int)c.Threshold,
        _ => false,
    };

    /// <summary>
    /// Lets Greater and Less serve int and float parameters alike; an int becomes a float, which is
    /// exact up to 16,777,216.
    /// </summary>
    private float Number(int index) =>
        _controller!.Parameters[index].Type == AnimatorControllerParameterType.Int ? _ints[index] : _floats[index];
}
