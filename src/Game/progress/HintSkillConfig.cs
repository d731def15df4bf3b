using System.Collections.Generic;

/// <summary>Hint-skill prices and texts: one entry per aid, and the texts of the offers after a failed hint.</summary>
[System.Serializable]
public class HintSkillConfig
{
    public List<HintSkillInfo> listSkill = new List<HintSkillInfo>();
    public string offerAddTubeDescription = "";
    public string offerRestartDescription = "";

    /// <summary>The first entry for <paramref name="skillType"/>, or null.</summary>
    public HintSkillInfo GetSkillInfo(HintSkillType skillType)
    {
        if (listSkill == null) return null;
        foreach (var info in listSkill)
            if (info != null && info.skillType == skillType) return info;
        return null;
    }

    /// <summary>Single-use price of <paramref name="skillType"/>; 0 when it is not configured.</summary>
    public int GetGold(HintSkillType skillType) => GetSkillInfo(skillType)?.gold ?? 0;
}
