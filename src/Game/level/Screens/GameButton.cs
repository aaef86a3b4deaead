/*
 * Hooks a derived class's ButtonClickHandler to the button's click in Start and unhooks it in
 * OnDestroy.
 */
using Engine.UI;

namespace LevelPlay;

/// <summary>A button of the level's screens with one click handler of its own.</summary>
public abstract class GameButton : Behaviour
{
    public Button? _button;

    [NonSerialized] private Action? _onClick;

    protected override void Start()
    {
        if (_button is not { IsDestroyed: false } button) return;
        _onClick ??= ButtonClickHandler;
        // Taken off before it is put on, so a second Start still leaves one press calling the
        // handler once.
        button.OnClick.RemoveListener(_onClick);
        button.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null && _button is { IsDestroyed: false } button) button.OnClick.RemoveListener(_onClick);
    }

    public abstract void ButtonClickHandler();
}
