/// <summary>The no-ads tile: in use once the player owns no-ads; its button is wired to the purchase by the purchase controller.</summary>
public class ItemBuyNoAd : ShopTabItem
{
}
