/*
 * Relays the lobby's button presses to actions that other code assigns. OnEnable shows the
 * controls and adds one kept delegate to each button; OnDisable hides the controls, removes the
 * same delegates and then invokes OnScreenClosed. Each delegate reads its action property at the
 * press, so an action assigned or replaced while the lobby is shown takes effect without wiring
 * the button again, and an unset one does nothing.
 */
using Engine.UI;
using UI.Panels;

namespace LevelPlay;

/// <summary>
/// The lobby before each level: a play button, a skins button, the wire-order game's button and the coins bar
/// over the levitating box. The driver fills its actions for each showing.
/// </summary>
public class LobbyScreen : Behaviour
{
    public Action? OnSkinsButtonClick { get; set; }

    public Action? OnPlayButtonClick { get; set; }

    public Action? OnWireOrderButtonClick { get; set; }

    public Action? OnLevelsButtonClick { get; set; }

    public Action? OnScreenClosed { get; set; }

    public Button? skinsButton;
    public Button? playButton;
    public Button? wireOrderButton;
    public Button? levelsButton;
    public Image? skinsButtonNotificationIcon;
    public CoinsPanelView? coinsPanelView;
    public GameObject? appearEffect;

    /// <summary>
    /// Made on the first enable and kept, because RemoveListener has to get the delegate that
    /// AddListener got; a second lambda written at the removal would not equal the first.
    /// </summary>
    [NonSerialized] private Action? _onSkins;
    [NonSerialized] private Action? _onPlay;
    [NonSerialized] private Action? _onWireOrder;
    [NonSerialized] private Action? _onLevels;

    public bool SkinsButtonNotificationIconEnabled
    {
        // Reads the visibility in the whole hierarchy, while the setter switches only the icon's
        // own object: after a set to true this still reads false under an inactive parent.
        get => skinsButtonNotificationIcon is { IsDestroyed: false } icon && icon.GameObject.ActiveInHierarchy;
        set => skinsButtonNotificationIcon?.GameObject.SetActive(value);
    }

    protected override void OnEnable()
    {
        SetUiVisibility(true);
        appearEffect?.SetActive(false);
        _onSkins ??= () => OnSkinsButtonClick?.Invoke();
        _onPlay ??= () => OnPlayButtonClick?.Invoke();
        _onWireOrder ??= () => OnWireOrderButtonClick?.Invoke();
        skinsButton?.OnClick.AddListener(_onSkins);
        playButton?.OnClick.AddListener(_onPlay);
        wireOrderButton?.OnClick.AddListener(_onWireOrder);
        _onLevels ??= () => OnLevelsButtonClick?.Invoke();
        levelsButton?.OnClick.AddListener(_onLevels);
    }

    protected override void OnDisable()
    {
        SetUiVisibility(false);
        if (_onSkins is not null) skinsButton?.OnClick.RemoveListener(_onSkins);
        if (_onPlay is not null) playButton?.OnClick.RemoveListener(_onPlay);
        if (_onWireOrder is not null) wireOrderButton?.OnClick.RemoveListener(_onWireOrder);
        if (_onLevels is not null) levelsButton?.OnClick.RemoveListener(_onLevels);
        // Comes last, so the handler finds the controls already hidden and unwired.
        OnScreenClosed?.Invoke();
    }

    public void SetUiVisibility(bool visibility)
    {
        skinsButton?.GameObject.SetActive(visibility);
        playButton?.GameObject.SetActive(visibility);
        wireOrderButton?.GameObject.SetActive(visibility);
        levelsButton?.GameObject.SetActive(visibility);
        coinsPanelView?.GameObject.SetActive(visibility);
        if (visibility) coinsPanelView?.ForceShowCoinsBar();
    }

    public void ShowAppearEffect() => appearEffect?.SetActive(true);
}
