/// <summary>Hint-skill prices and texts. The skill list itself arrives with the hint-skill inventory.</summary>
[System.Serializable]
public class HintSkillConfig
{
    public string offerAddTubeDescription = "";
    public string offerRestartDescription = "";
}
