/// <summary>Gives a hand tool and makes it the equipped one.</summary>
public class GetToolsGift : GetItemGift<ToolsItem>;
