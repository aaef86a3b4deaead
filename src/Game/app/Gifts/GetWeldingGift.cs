/// <summary>Gives a welding item and makes it the equipped one.</summary>
public class GetWeldingGift : GetItemGift<WeldingItem>;
