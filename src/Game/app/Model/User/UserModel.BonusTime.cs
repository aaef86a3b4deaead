using R3;

namespace Model.User;

public partial class UserModel
{
    private IDisposable? _bonusTimeTimer;

    public void SetBonusTime(float addPercents, float durationMinutes)
    {
        FirstBonusTimeReceived = true;
        CurrentTimeBonus.EndTime = (DeviceClock.UtcNow + TimeSpan.FromMinutes(durationMinutes)).Ticks;
        CurrentTimeBonus.AddPercentes = addPercents;
        RefreshBonusTimeFlag();
    }

    public bool GetIsBonusTimeActive() =>
        CurrentTimeBonus.EndTime > 0 && DeviceClock.UtcNow.Ticks < CurrentTimeBonus.EndTime;

    public TimeSpan GetBonusTimeLeft() =>
        GetIsBonusTimeActive() ? TimeSpan.FromTicks(CurrentTimeBonus.EndTime - DeviceClock.UtcNow.Ticks) : TimeSpan.Zero;

    /// <summary>The play time with the bonus added while the bonus time runs.</summary>
    public float GetBonusTime(float gameTime) =>
        GetIsBonusTimeActive() ? CurrentTimeBonus.AddPercentes * gameTime / 100f + gameTime : gameTime;

    public void AfterLoad() => RefreshBonusTimeFlag();

    private void RefreshBonusTimeFlag()
    {
        _bonusTimeTimer?.Dispose();
        _bonusTimeTimer = null;
        var active = GetIsBonusTimeActive();
        IsBonusTimeActive.Value = active;
        if (!active) return;

        // The timer runs on game time while the end is a calendar time; should it fire a hair early, the
        // refresh arms it again for what is left. A loaded profile whose bonus time still runs gets one too.
        _bonusTimeTimer = Observable.Timer(GetBonusTimeLeft()).Subscribe(this, static (_, model) => model.RefreshBonusTimeFlag());
    }
}
