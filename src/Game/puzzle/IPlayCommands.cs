using System.Collections.Generic;

namespace Zorlek;

/// <summary>
/// What the screens around the board may ask of the game: the buttons' actions, the board's layout after the
/// window changes, and the level's analytics parameters. The game controller implements it; the scene hands
/// it to each screen as it builds them, so no screen looks the controller up.
/// </summary>
public interface IPlayCommands
{
    void OnUndoClick();
    void OnHintClick();
    void OnAddTubeClick();
    void OnRestartClick();

    /// <summary>Opens the shop on <paramref name="tab"/>, or on its first tab for null.</summary>
    void OpenShop(ShopItemType? tab);

    /// <summary>Lays the board out for the canvas as it is now; false while something on the board still moves, to be asked again.</summary>
    bool LayOutBoard();

    /// <summary>Redraws the colour-blind symbols of every tube on the board.</summary>
    void RefreshLiquidSymbols();

    /// <summary>The code of the running board as it started, or null before the first board.</summary>
    string BoardCodeText { get; }

    /// <summary>The board played in place of the level (a shared one, the day's), or null on the level.</summary>
    SideBoard SideBoard { get; }

    /// <summary>Plays today's board in place of the level.</summary>
    void PlayDaily();

    /// <summary>Leaves a side board for the player's level.</summary>
    void BackToLevel();

    /// <summary>The parameters every level event carries.</summary>
    Dictionary<string, object> DefaultLevelParam { get; }
}
