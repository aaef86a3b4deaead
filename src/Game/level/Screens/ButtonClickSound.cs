/*
 * Adds a click handler to the Button on the same object in Awake and takes it off again in
 * OnDestroy; without a Button it does nothing.
 */
using Engine.Injection;
using Engine.UI;

namespace Audio;

/// <summary>Plays a click sound for the button on the same object.</summary>
public class ButtonClickSound : Behaviour
{
    public const string DefaultSound = "ui_button";

    [Inject(Optional = true), NonSerialized] private AudioManager? m_audioManager;
    public string sound = DefaultSound;
    [NonSerialized] private Button? _button;
    [NonSerialized] private Action? _onClick;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is null) return;
        _onClick ??= OnClick;
        _button.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null && _button is { IsDestroyed: false } button) button.OnClick.RemoveListener(_onClick);
    }

    /// <summary>
    /// The injected manager comes before the static instance; with neither, the click stays silent.
    /// </summary>
    private void OnClick() => (m_audioManager ?? AudioManager.instance)?.TryPlaySound(sound);
}
