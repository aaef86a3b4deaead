using Model.Item;

namespace Modules.Rooms.Scripts.Configs;

public class CustomizationRoomItem : Item
{
    public float MultipleScale;
}
