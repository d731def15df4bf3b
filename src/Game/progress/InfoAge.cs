using Morvane.Engine.Graphics;

/// <summary>One age stage: the level numbers it spans (as the player sees them), its pictures and its prize.</summary>
[System.Serializable]
public class InfoAge
{
    public int id;
    public int levelBegin;
    public int levelEvolve;
    public Sprite iconAge;
    public Sprite iconToyAge;
    public ShopItemType typeReward;
}
