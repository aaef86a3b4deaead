using Utils;

namespace VeltoModule.Gifts;

/// <summary>
/// The post-level gift window. What the level's result screen asks of it today: whether it has anything to
/// show for a won level, and the item showers it hands won items to.
/// </summary>
public partial class GiftsManager : Behaviour
{
    public GiftsConfig? m_config;

    /// <summary>Shows a won item's 3D model in a slot of the window; the first shower that supports a gift shows it.</summary>
    public interface IOverrideItemShower
    {
        bool IsSupportItem(GiftConfig gift);

        void Show(GiftConfig gift, UI3DObject slot, Action<Transform>? callback);

        void Hide();
    }

    /// <summary>True when the bomb brought a gift, else when the config is on and lists the won level.</summary>
    public bool CanShowGiftWindow(int completedLevelIndex, GiftConfig[]? otherGifts)
    {
        if (otherGifts is { Length: > 0 }) return true;
        if (m_config is not { Enabled: true } config) return false;
        if (config.HasGiftsForLevel(completedLevelIndex + 1)) return true;
        Log.Debug($"Show gift {completedLevelIndex}; {config.TriggerLevel}");
        return false;
    }
}
