/*
 * Identifies the shop window, takes its presenter by injection and creates entries from a prefab.
 */
using Engine.Injection;
using UI.Framework.Core.Windows;

namespace UI.Windows;

public class ShopView : WindowView
{
    public GameObject? itemPrefab;
    public GameObject? itemsContainer;

    public override string ViewId => WindowIds.ShopWindow;

    [Inject]
    public void Construct(ShopPresenter presenter) => Presenter = presenter;

    public void ShowItems()
    {
        if (IsNullOrDestroyed(itemPrefab) || IsNullOrDestroyed(itemsContainer)) return;
        // Each call adds one entry under the container.
        Instantiate(itemPrefab!, itemsContainer!.Transform, false);
    }
}
