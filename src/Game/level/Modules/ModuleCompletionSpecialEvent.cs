using Engine.UI;

namespace LevelPlay;

/// <summary>
/// Fires a scene action once every module of a group is completed, and again on every later completion of
/// any of them while all stay completed.
/// </summary>
public class ModuleCompletionSpecialEvent : Behaviour
{
    public ModuleClass[] modules = [];

    // Set by the module instructions panel once it has built its steps for this group.
    public bool usedInstructions;

    public UiEvent completionEvent { get; } = new();

    private Action<ModuleClass>? _onModuleCompleted;

    protected override void Awake() => SetupModules();

    protected virtual void SetupModules()
    {
        _onModuleCompleted ??= _ => OnModuleCompletion();
        foreach (var module in modules)
        {
            if (module is not null) module.OnCompleted += _onModuleCompleted;
        }
    }

    protected virtual void OnModuleCompletion() => CheckForCompletion();

    /// <summary>Fires the action when every listed module is completed; false otherwise.</summary>
    public bool CheckForCompletion()
    {
        foreach (var module in modules)
        {
            if (module is null || !module.IsCompleted) return false;
        }

        OnCompleted();
        return true;
    }

    protected virtual void OnCompleted()
    {
        if (completionEvent.ListenerCount == 0)
        {
            Log.Warning($"[ModuleCompletionSpecialEvent] Completion event is null ({GameObject.Name})");
            return;
        }

        completionEvent.Invoke();
    }
}
