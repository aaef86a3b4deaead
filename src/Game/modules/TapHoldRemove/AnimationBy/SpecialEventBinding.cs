using LevelPlay;

namespace AnimationBy;

/// <summary>Binds a completion group's event to a scene action at wake: a crate that opens once its group is done.</summary>
public class SpecialEventBinding : Behaviour
{
    public ModuleCompletionSpecialEvent? group;
    public ModuleSpecialEventHelper? helper;

    [NonSerialized] private Action? _activate;

    protected override void Awake()
    {
        if (group is null || helper is null) return;
        _activate ??= helper.ActivateSpecialEvent;
        group.completionEvent.RemoveListener(_activate);
        group.completionEvent.AddListener(_activate);
    }
}
