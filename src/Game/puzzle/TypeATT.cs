/// <summary>What triggers the tracking-permission prompt.</summary>
public enum TypeATT
{
    None = 0,
    Launch = 1,
    Inter = 2,
    Reward = 3,
    Level = 4,
    Cheat = 5,
}
