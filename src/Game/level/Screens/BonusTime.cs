using Commands.custom;
using Model.User;

namespace LevelPlay;

/// <summary>The time bonus the lobby and the lose panel offer: nothing while one runs, free the first time ever, else for a rewarded video.</summary>
internal static class BonusTime
{
    public const string Placement = "logo_bonus_time";

    /// <summary>Grants the bonus through <paramref name="grant"/> at once or after the video, as the player's history says.</summary>
    public static void Offer(User? user, Action grant)
    {
        if (user?.UserModel is not { } model || model.GetIsBonusTimeActive()) return;
        if (!model.FirstBonusTimeReceived)
        {
            grant();
            return;
        }

        VeltoAdsManagerProxy.TryShowRewardedVideo(null, null, grant, null, Placement);
    }

    /// <summary>Starts a bonus of <paramref name="percent"/> for <paramref name="minutes"/> and saves the player.</summary>
    public static void Grant(User? user, float percent, float minutes, SaveUserCommand.Factory? save)
    {
        if (user is null) return;
        user.UserModel.SetBonusTime(percent, minutes);
        save?.Create().Execute();
    }
}
