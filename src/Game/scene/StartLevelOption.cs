using Zorlek;

/// <summary>
/// The level chosen on the command line: applied right after the player record is loaded and before any
/// start hook reads it, so the first level built is the chosen one. It opens that level without lowering the
/// progress kept in the folder: what is saved never goes below the level the record held.
/// </summary>
public class StartLevelOption : BaseBehaviour, IEventAwake
{
    /// <summary>Level number as the player sees it (1 is the first level).</summary>
    public int level;

    public bool IsActive() => Node.ActiveSelf;

    public void BehaviourAwake()
    {
        var player = _BaseController.PlayerData;
        Controllers.Get<DataController>()?.KeepProgressAtLeast(player.level, player.isAddOneTube, player.board);
        // The chosen level opens at its set-up board; the folder's board in play waits for an ordinary start.
        player.board = null;
        // The record counts levels from 0.
        player.level = System.Math.Clamp(level - 1, 0, PlayerSecret.MAX_LEVEL_INDEX);
    }
}
