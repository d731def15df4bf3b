using Zorlek;

/// <summary>
/// The level chosen on the command line: applied right after the player record is loaded and before any
/// start hook reads it, so the first level built is the chosen one.
/// </summary>
public class StartLevelOption : BaseBehaviour, IEventAwake
{
    /// <summary>Level number as the player sees it (1 is the first level).</summary>
    public int level;

    public bool IsActive() => Node.ActiveSelf;

    public void BehaviourAwake()
    {
        // The record counts levels from 0.
        var player = _BaseController.PlayerData;
        player.level = level - 1;
    }
}
