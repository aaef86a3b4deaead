using System.Collections;
using System.Numerics;
using Analytics;
using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The level goal box of the HUD: an icon and a sentence in a box that unfolds when the level begins, folds
/// again after a few seconds, and opens and closes with its info button.
/// </summary>
public class LevelGoalUI : Behaviour, ILevelGoalView
{
    public const string InfoEvent = "button-press_info";

    // The share of the open's time the badge takes to fade out.
    private const float BadgeFadeShare = 0.25f;

    public Button? _infoButton;
    public Text[] _goalTexts = [];
    public Image? _goalIcon;
    public float _animTime = 1.2f;
    public RectTransform? _curContainer;
    public RectTransform? _disableContainer;
    public RectTransform? _enabledContainer;
    [NonSerialized] private Routine? _coroutine;
    [NonSerialized] private readonly List<Tween> _curTweens = [];
    [NonSerialized] private bool _isInited;
    public float _startTimeToDisable = 3f;
    [NonSerialized] private bool _isEnabled = true;
    [NonSerialized] private Action? _onInfoClick;

    /// <summary>Whether the box is unfolded or unfolding.</summary>
    public bool IsEnabled => _isEnabled;

    public float StartTimeToDisable => _startTimeToDisable;

    public void SetGoalInfo(Sprite? icon, string textKey, string? warningKey = null)
    {
        // A bomb without an icon of its own keeps the box's default one.
        if (_goalIcon is { IsDestroyed: false } image && icon is not null) image.Sprite = icon;
        var table = GameEngine.Current?.Services.TryGet<LocalizationTable>();
        var text = table?.Get(textKey) ?? textKey;
        if (warningKey is not null) text += "\n" + (table?.Get(warningKey) ?? warningKey);
        foreach (var goal in _goalTexts)
        {
            if (goal is { IsDestroyed: false }) goal.Value = text;
        }
    }

    public void Init(float time) => _startTimeToDisable = time;

    /// <summary>Unfolds now and folds again after the show time; only while the panel is shown.</summary>
    public void FirstShow()
    {
        if (!GameObject.ActiveInHierarchy) return;
        TryInit();
        if (_coroutine is { IsRunning: true }) StopCoroutine(_coroutine);
        _coroutine = StartCoroutine(DisableTextBox(_startTimeToDisable));
    }

    public void OnScreenDisable() => SetTextBoxEnabled(false);

    protected override void Start()
    {
        if (TryInit()) return;
        if (_isEnabled) Expand();
        else Minimize();
    }

    public void SetTextBoxEnabled(bool isEnabled)
    {
        if (_coroutine is { IsRunning: true }) StopCoroutine(_coroutine);
        _coroutine = null;
        _isEnabled = isEnabled;
        if (isEnabled) Expand();
        else Minimize();
    }

    public void Expand()
    {
        TryInit();
        StopTweens();
        if (_curContainer is not { IsDestroyed: false } box || _enabledContainer is not { IsDestroyed: false } unfolded) return;
        MoveTo(unfolded, _animTime, () =>
        {
            if (_disableContainer?.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
        });
        // The folded badge's "i" sits where the open box's text runs: it fades out as the box opens, whether
        // the box opens from a fresh start or after a fold has shown the badge again.
        if (_disableContainer?.GetComponent<CanvasGroup>() is { Alpha: > 0f } badge)
            _curTweens.Add(Tweens.To(badge, () => badge.Alpha, v => badge.Alpha = v, 0f, _animTime * BadgeFadeShare));
        var folded = _disableContainer?.SizeDelta ?? Vector2.Zero;
        var step = _animTime * 2f / 3f;
        var first = SizeTo(box, new Vector2(unfolded.SizeDelta.X, MathF.Max(box.SizeDelta.Y, folded.Y)), step);
        first.OnComplete(() =>
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(unfolded);
            // Tracked as well: a fold that starts now stops it, so the box cannot open again after the fold.
            _curTweens.Add(SizeTo(box, unfolded.SizeDelta, step));
        });
    }

    public void Minimize()
    {
        TryInit();
        StopTweens();
        if (_curContainer is not { IsDestroyed: false } box || _disableContainer is not { IsDestroyed: false } folded) return;
        if (folded.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        MoveTo(folded, _animTime, null);
        SizeTo(box, folded.SizeDelta, _animTime);
    }

    private IEnumerator DisableTextBox(float time)
    {
        SetTextBoxEnabled(true);
        yield return new WaitForSeconds(time);
        if (_isEnabled) SetTextBoxEnabled(false);
        _coroutine = null;
    }

    // Once: the info button wired, the box snapped to its folded place. True when it ran now.
    private bool TryInit()
    {
        if (_isInited) return false;
        _isInited = true;
        _onInfoClick ??= OnInfoClick;
        _infoButton?.OnClick.AddListener(_onInfoClick);
        if (_curContainer is { IsDestroyed: false } box && _disableContainer is { IsDestroyed: false } folded)
        {
            box.AnchorMin = folded.AnchorMin;
            box.AnchorMax = folded.AnchorMax;
            box.Pivot = folded.Pivot;
            box.AnchoredPosition3D = folded.AnchoredPosition3D;
            box.SizeDelta = folded.SizeDelta;
        }

        if (_enabledContainer is { IsDestroyed: false } unfolded) LayoutRebuilder.ForceRebuildLayoutImmediate(unfolded);
        return true;
    }

    private void OnInfoClick()
    {
        if (_isEnabled)
        {
            SetTextBoxEnabled(false);
            return;
        }

        VeltoAdsAnalytics.Instance?.CustomEvent(InfoEvent, null, AnalyticsType.AppMetrica);
        SetTextBoxEnabled(true);
    }

    private void MoveTo(RectTransform target, float time, Action? onEnd)
    {
        var box = _curContainer!;
        _curTweens.Add(Tweens.To(box, () => box.AnchorMin, v => box.AnchorMin = v, target.AnchorMin, time));
        _curTweens.Add(Tweens.To(box, () => box.AnchorMax, v => box.AnchorMax = v, target.AnchorMax, time));
        _curTweens.Add(Tweens.To(box, () => box.Pivot, v => box.Pivot = v, target.Pivot, time));
        var position = Tweens.To(box, () => box.AnchoredPosition3D, v => box.AnchoredPosition3D = v, target.AnchoredPosition3D, time);
        if (onEnd is not null) position.OnComplete(onEnd);
        _curTweens.Add(position);
    }

    private Tween SizeTo(RectTransform box, Vector2 size, float time)
    {
        var tween = Tweens.To(box, () => box.SizeDelta, v => box.SizeDelta = v, size, time);
        _curTweens.Add(tween);
        return tween;
    }

    private void StopTweens()
    {
        foreach (var tween in _curTweens) tween.Kill();
        _curTweens.Clear();
    }
}
