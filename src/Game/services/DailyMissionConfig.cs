/// <summary>A daily mission entry; kept with the configuration, not read by the game.</summary>
[System.Serializable]
public class DailyMissionConfig
{
    public string id = "";
    public int target;
}
