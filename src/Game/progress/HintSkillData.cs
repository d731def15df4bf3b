/// <summary>One entry of the player's hint-skill inventory: which aid and how many uses are left.</summary>
[System.Serializable]
public class HintSkillData
{
    public HintSkillType skillType;
    public int amount;

    public HintSkillData() { }

    public HintSkillData(HintSkillType skillType)
    {
        this.skillType = skillType;
    }
}
