using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The skip offer: after a rewarded video the running level ends as won. Its button shows only while the
/// driver takes a skip (the bomb in front of the player or in play), so it is never offered for nothing.
/// </summary>
public class SkipLevelUI : Behaviour
{
    public const string Placement = "level_skipped";

    public float m_delay_skip;

    // The button that is hidden while no skip is taken; the component's own object when unset.
    public GameObject? m_button;

    [NonSerialized] private Action? _closed;
    [NonSerialized] private Action? _success;
    [NonSerialized] private Action<AdError>? _error;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void SkipLevel()
    {
        if (LevelScreens.Driver is not { IsBombInFront: true, IsPracticing: false })
        {
            Log.Warning("Skip offer pressed while the level takes no skip; nothing shown.");
            return;
        }

        _closed ??= RestoreTimeScale;
        _success ??= OnSkipSuccess;
        _error ??= static _ => RestoreTimeScale();
        VeltoAdsManagerProxy.TryShowRewardedVideo(_closed, null, _success, _error, Placement);
    }

    private void OnSkipSuccess()
    {
        RestoreTimeScale();
        LevelScreens.Driver?.SkipCurrentLevel(m_delay_skip);
    }

    private static void RestoreTimeScale() => Time.TimeScale = 1f;

    private void Refresh()
    {
        var target = m_button is { IsDestroyed: false } button ? button : null;
        if (target is null || ReferenceEquals(target, GameObject)) return;
        var shown = LevelScreens.Driver is { IsBombInFront: true, IsPracticing: false };
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }
}
