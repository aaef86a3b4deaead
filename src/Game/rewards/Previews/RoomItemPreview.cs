/*
 * Show clears the current preview, starts an asynchronous load and fills the slot in its
 * completion handler. The _loading handle marks the one load still wanted, so a later Show or Hide
 * makes an earlier result ignored.
 */
using System.Numerics;
using Engine.Injection;
using LevelPlay;
using Modules.Rooms.Scripts.Configs;
using Utils;
using VeltoModule.Gifts;

namespace Rewards;

/// <summary>
/// Shows a won room item in a 3D slot of the gift window or the wheel: its model, loaded when needed, fitted
/// into the slot and turning slowly.
/// </summary>
public class RoomItemPreview : GiftsManager.IOverrideItemShower, FortuneWheelManager.IOverrideItemShower, IItemPreview
{
    private const float TurnSeconds = 2f;

    [Inject(Optional = true)] private DiContainer? m_diContainer;

    private GameObject? m_itemPreview;
    private AssetHandle<GameObject>? _loading;

    /// <summary>
    /// False while a model is still loading.
    /// </summary>
    public bool IsShowed => m_itemPreview is { IsDestroyed: false };

    public bool IsSupportItem(GiftConfig gift) => gift?.GetGiftItem() is CustomizationRoomItem;

    /// <summary>
    /// The callback runs only once the model is in the slot, not after an invalid asset, null
    /// result or destroyed slot.
    /// </summary>
    public void Show(GiftConfig gift, UI3DObject slot, Action<Transform>? callback)
    {
        ArgumentNullException.ThrowIfNull(gift);
        ArgumentNullException.ThrowIfNull(slot);
        Hide();
        if (gift is not IGiftModel { ModelAsset: { } asset } roomGift || !asset.RuntimeKeyIsValid())
        {
            Log.Warning($"RoomItemPreview: {gift} has no room-item model to show");
            return;
        }

        var handle = Assets.LoadAsync<GameObject>(asset.Address);
        // Stored before subscribing, so a handler that ran at once would still match.
        _loading = handle;
        handle.Completed += loaded =>
        {
            if (!ReferenceEquals(_loading, loaded)) return;
            _loading = null;
            if (loaded.Result is not { } template || slot.IsDestroyed) return;
            m_itemPreview = new GameObject("item_preview");
            var model = m_diContainer is { } container ? container.InstantiatePrefab(template, m_itemPreview.Transform) : EngineObject.Instantiate(template, m_itemPreview.Transform);
            // Puts the bounds centre on the parent's origin, the spin pivot: centre (0, 1, 0)
            // gives position (0, -1, 0).
            model.Transform.LocalPosition = -GameObjectTools.GetGameObjectBounds(model).Center;
            slot.SetupInstance(m_itemPreview, roomGift.GetItemView());
            callback?.Invoke(m_itemPreview.Transform);
            // Linear easing keeps the speed even where the endless loops join.
            m_itemPreview.Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1);
        };
    }

    public void Hide()
    {
        _loading = null;
        if (m_itemPreview is not { IsDestroyed: false } preview) return;
        // The endless tween must stop before its target is destroyed.
        preview.Transform.KillTweens();
        EngineObject.Destroy(preview);
        m_itemPreview = null;
    }
}
