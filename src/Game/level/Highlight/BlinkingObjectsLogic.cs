using R3;

namespace LevelPlay;

/// <summary>
/// The idle-hint timer of one module: quiet for the restart time, then blinking for the duration time and
/// pausing for the interval time, over and over until stopped. It runs on the reactive library's timers
/// (game time, fired in the animation phase); one timer is re-armed for every step, so a hint that keeps
/// blinking allocates nothing.
/// </summary>
public sealed class BlinkingObjectsLogic
{
    private readonly BlinkingObjectsConfig config;
    private ITimer? _timer;
    private Phase _phase;

    public BlinkingObjectsLogic(BlinkingObjectsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.config = config;
    }

    private enum Phase
    {
        Idle,
        Waiting,
        Blinking,
        Pausing,
    }

    public Action? OnStartBlinking { get; set; }

    public Action? OnStopBlinking { get; set; }

    /// <summary>True from a start until the next stop.</summary>
    public bool IsRunning => _phase != Phase.Idle;

    /// <summary>True while a blink is on.</summary>
    public bool IsBlinking => _phase == Phase.Blinking;

    public void StartLogic() => Arm(Phase.Waiting, config.BlinkingRestartTime);

    /// <summary>Raises the stop callback (also when nothing was running) and cancels the pending step.</summary>
    public void StopLogic()
    {
        OnStopBlinking?.Invoke();
        _phase = Phase.Idle;
        _timer?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public void RestartLogic()
    {
        StopLogic();
        StartLogic();
    }

    private void Arm(Phase phase, float seconds)
    {
        _phase = phase;
        _timer ??= ObservableSystem.DefaultTimeProvider.CreateTimer(static state => ((BlinkingObjectsLogic)state!).Fire(), this,
            Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _timer.Change(TimeSpan.FromSeconds(Math.Max(0f, seconds)), Timeout.InfiniteTimeSpan);
    }

    private void Fire()
    {
        switch (_phase)
        {
            case Phase.Waiting:
            case Phase.Pausing:
                Arm(Phase.Blinking, config.BlinkingDurationTime);
                OnStartBlinking?.Invoke();
                break;
            case Phase.Blinking:
                Arm(Phase.Pausing, config.BlinkingIntervalTime);
                OnStopBlinking?.Invoke();
                break;
        }
    }
}
