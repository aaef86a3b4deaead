using Utils;

namespace LevelPlay;

/// <summary>A 3D preview of a won item that the level may show in a frame of its own and put away.</summary>
public interface IItemPreview
{
    bool IsShowed { get; }

    /// <summary>Whether <paramref name="gift"/> has a model this preview can show.</summary>
    bool IsSupportItem(GiftConfig gift);

    /// <summary>
    /// Shows the model of <paramref name="gift"/> in <paramref name="slot"/>; <paramref name="callback"/> gets the
    /// model's root once it has loaded. A gift without a model, or a load that fails, never calls back.
    /// </summary>
    void Show(GiftConfig gift, UI3DObject slot, Action<Transform>? callback);

    void Hide();
}
