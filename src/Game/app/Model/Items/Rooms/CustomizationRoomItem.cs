using Model.Item;
using Utils;

namespace Modules.Rooms.Scripts.Configs;

public class CustomizationRoomItem : Item, IItemView
{
    public float MultipleScale;

    // The stored form keeps the field; the interface reaches it without a second stored member.
    float IItemView.MultipleScale
    {
        get => MultipleScale;
        set => MultipleScale = value;
    }
}
