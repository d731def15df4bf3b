using Morvane.Engine.Graphics;

/// <summary>Configuration of one hint skill: its texts, icon, pack size and single-use price.</summary>
[System.Serializable]
public class HintSkillInfo
{
    public HintSkillType skillType;
    public string description = "";
    public Sprite shopIcon;
    public int amountInPack;
    public int gold;

    /// <summary>Price of one pack in gold.</summary>
    public int PackGold => amountInPack * gold;
}
