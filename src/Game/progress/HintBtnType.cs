/// <summary>What the hint-skill popup offers: buy a pack, use one from the inventory, or pay one use in gold.</summary>
public enum HintBtnType
{
    Buy = 0,
    Use = 1,
    UseByGold = 2,
}
