using Model.Item;

/// <summary>A gift of one hand tool.</summary>
public class ToolsConfig : GiftConfig
{
    public override IItem GetGiftItem() => new ToolsItem { Id = m_id, Value = 1 };
}
