/// <summary>What a shop item or a reward is.</summary>
public enum ShopItemType
{
    Ball = 0,
    Tube = 1,
    Theme = 2,
    NoAds = 3,
    GoldPack = 4,
}
