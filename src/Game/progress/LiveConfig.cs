using Morvane.Engine.Core;

/// <summary>Lives: the full count, the refill countdowns (seconds) and the countdown text colours.</summary>
[System.Serializable]
public class LiveConfig
{
    public int maxLive;
    public int countdownTime;
    public int countdownInfiniteTime;
    public int goldRefill;
    public Color normalColor = Color.White;
    public Color infiniteColor = Color.White;
}
