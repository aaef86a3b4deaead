/*
 * Shows the completed progress of one bomb at a time, with the level number beside it. OnEnable
 * subscribes to the driver's bomb changes and passes the current bomb through the same handler,
 * OnBombChanged, which sets the bar at once and then follows the bomb. From then on each solved
 * module reaches UpdateBar through OnModuleCompleted and moves the bar with a tween. OnDisable
 * kills the tween, unsubscribes and lets the bomb go.
 */
using System.Globalization;
using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The HUD's progress bar: the level number and a slider that fills as the bomb's modules are solved, with a
/// completion effect when the bomb is disarmed. It follows the driver's current bomb while it is shown.
/// </summary>
public class ProgressBar : Behaviour
{
    public const string CanIdleBool = "can_idle";
    public const string ActiveBool = "active";
    public const string ResetTrigger = "reset";

    public GameObject? m_mainDummy;
    public Text? m_levelText;
    public Slider? m_levelProgression;
    public float m_levelProgressionChangeTime = 0.58f;
    public Image? m_levelCompleteCard;
    public Animator? m_completedLevelEffect;
    [NonSerialized] private Tween? m_curTween;
    [NonSerialized] private BombInfo? _bomb;
    [NonSerialized] private Action<BombInfo?, BombInfo?>? _onBombChanged;
    [NonSerialized] private Action<BombInfo, ModuleClass>? _onModuleCompleted;

    protected override void OnEnable()
    {
        if (LevelScreens.Driver is not { } driver) return;
        _onBombChanged ??= OnBombChanged;
        // Removing a handler that is not attached does nothing, so this pair leaves a single
        // subscription even if the last one was not removed.
        driver.OnBombChanged -= _onBombChanged;
        driver.OnBombChanged += _onBombChanged;
        OnBombChanged(null, driver.CurrentBomb);
    }

    protected override void OnDisable()
    {
        m_curTween?.Kill();
        m_curTween = null;
        if (LevelScreens.Driver is not { } driver)
        {
            // With the driver gone there is no bomb change to unsubscribe from, but the followed
            // bomb still holds this bar's handler and has to be released.
            Follow(null);
            return;
        }

        if (_onBombChanged is not null) driver.OnBombChanged -= _onBombChanged;
        // A null new bomb stops the following and rewrites the level text, then returns before the
        // bar is touched.
        OnBombChanged(driver.CurrentBomb, null);
    }

    private void OnBombChanged(BombInfo? prevBomb, BombInfo? newBomb)
    {
        if (prevBomb is not null || newBomb is null) Follow(null);
        var driver = LevelScreens.Driver;
        var number = driver?.GetLevelNumber() ?? 0;
        // Only numbers above zero are written: a bonus level (-1) and a missing driver (0) both
        // leave the text empty.
        if (m_levelText is { IsDestroyed: false } text) text.Value = number > 0 ? number.ToString(CultureInfo.InvariantCulture) : "";
        if (newBomb is null) return;
        m_mainDummy?.SetActive(!IsBonusOnScreen(driver));
        UpdateBar(newBomb, animate: false);
        Follow(newBomb);
    }

    // The level on screen is a bonus level. While a won level is practised that is the practised level, not the
    // player's own next one; the shown number is -1 exactly on a bonus level.
    private static bool IsBonusOnScreen(ILevelScreensDriver? driver) =>
        driver is not null && (driver.IsPracticing ? driver.GetLevelNumber() < 0 : driver.IsBonusLevel);

    /// <summary>
    /// Moves the module handler from the old bomb to the new one; null only detaches. _bomb is the
    /// bomb that holds the handler now, so it must change only here, or the old subscription could
    /// not be removed. Following the same bomb twice still leaves one subscription.
    /// </summary>
    private void Follow(BombInfo? bomb)
    {
        _onModuleCompleted ??= OnModuleCompleted;
        if (_bomb is { } old) old.OnModuleCompleted -= _onModuleCompleted;
        _bomb = bomb;
        if (bomb is not null) bomb.OnModuleCompleted += _onModuleCompleted;
    }

    private void OnModuleCompleted(BombInfo bomb, ModuleClass module) => UpdateBar(bomb, animate: true);

    private void UpdateBar(BombInfo bomb, bool animate)
    {
        var p = bomb.GetCompletedProgress();
        if (!animate)
        {
            if (m_levelProgression is { IsDestroyed: false } slider) slider.Value = p;
            m_levelCompleteCard?.GameObject.SetActive(p >= 1f);
            if (m_completedLevelEffect is { IsDestroyed: false } effect)
            {
                // Clears what an earlier bomb's completion left running. A bomb that is already
                // complete when it is shown gets the card but not the effect.
                effect.SetBool(CanIdleBool, false);
                effect.SetBool(ActiveBool, false);
                effect.SetTrigger(ResetTrigger);
            }

            return;
        }

        // Two modules solved in quick succession would otherwise have two tweens writing the same
        // slider. The new tween starts from wherever the bar stands.
        m_curTween?.Kill();
        m_curTween = null;
        if (!IsBonusOnScreen(LevelScreens.Driver) && m_levelProgression is { IsDestroyed: false } bar)
        {
            m_curTween = Tweens.To(bar, () => bar.Value, v => bar.Value = v, p, m_levelProgressionChangeTime).SetEase(Ease.OutCirc);
        }

        // Progress counts as complete from 1: at 0.75 the bar only moves, at 1 the card and the
        // effect come on as well. They start together with the tween and do not wait for its end,
        // and a bonus level gets them without a tween.
        if (p < 1f) return;
        m_levelCompleteCard?.GameObject.SetActive(true);
        if (m_completedLevelEffect is { IsDestroyed: false } done)
        {
            done.SetBool(CanIdleBool, true);
            done.SetBool(ActiveBool, true);
        }
    }
}
