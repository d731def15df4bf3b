/// <summary>A tab of the shop; its index is the <see cref="ShopItemType"/> it shows.</summary>
public class ShopTab : BaseTab
{
}
