using Model.Item;

/// <summary>A gift of one welding item.</summary>
public class WeldingConfig : GiftConfig
{
    public override IItem GetGiftItem() => new WeldingItem { Id = m_id, Value = 1 };
}
