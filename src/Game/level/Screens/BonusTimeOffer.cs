using Commands.custom;
using Model.User;

namespace LevelPlay;

/// <summary>
/// The time bonus as the menu and the lose panel offer it: nothing while one runs, free the first time ever,
/// else for a rewarded video; once given, the player is saved.
/// </summary>
internal static class BonusTimeOffer
{
    /// <summary>Offers the bonus: <paramref name="add"/> at once the first time, after the video of <paramref name="placement"/> later.</summary>
    public static void Offer(User? user, Action add, string placement)
    {
        if (user?.UserModel is not { } model || model.GetIsBonusTimeActive()) return;
        if (!model.FirstBonusTimeReceived)
        {
            add();
            return;
        }

        VeltoAdsManagerProxy.TryShowRewardedVideo(null, null, add, null, placement);
    }

    /// <summary>Gives the bonus of <paramref name="percent"/> for <paramref name="minutes"/> and saves the player.</summary>
    public static void Add(User? user, float percent, float minutes, SaveUserCommand.Factory? save)
    {
        if (user is null) return;
        user.UserModel.SetBonusTime(percent, minutes);
        save?.Create().Execute();
    }
}
