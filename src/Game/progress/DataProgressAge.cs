/// <summary>Progress-age reward stages; the stage list arrives with the reward screens.</summary>
[System.Serializable]
public class DataProgressAge
{
}
