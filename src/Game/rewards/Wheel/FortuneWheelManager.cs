using Utils;

namespace Rewards;

/// <summary>The fortune wheel after a won level; today only its item-shower contract.</summary>
public partial class FortuneWheelManager : Behaviour
{
    /// <summary>Shows a won item's 3D model on the wheel; the first shower that supports a gift shows it.</summary>
    public interface IOverrideItemShower
    {
        bool IsSupportItem(GiftConfig gift);

        void Show(GiftConfig gift, UI3DObject slot, Action<Transform>? callback);

        void Hide();
    }
}
