using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>
/// The UI root: gameplay UI (two layouts), top bar with the counters, popups, effects, the wrong-move
/// banner, the win screens and the loading and tap-blocking overlays. Passes every game event the game
/// controller hands it on to every popup, shown or not.
/// </summary>
public partial class UIGroup : BaseBehaviour, IGroup
{
    public GroupGameOver gameOverGroup;
    public GameOverGroup gameOverGroupOld;
    public GamePlayUIGroup gamePlayUIGroupOld;
    public GamePlayUIGroup gamePlayUIGroupLiquidSort;
    public CoinBarUI coinBarUI;
    public LiveBarUI liveBarUI;
    public Node topBar;
    public Node loading;

    /// <summary>The owner of <see cref="loading"/>: waits take a hold on it instead of switching it.</summary>
    public BusyOverlay busy;
    public BackgroundCanvasUI backgroundTheme;
    public Node lockAllClick;

    public void LocateGroup() => Pool.Set<UIGroup>(this);

    /// <summary>The gameplay layout in use, chosen at every access.</summary>
    public GamePlayUIGroup gamePlayUIGroup =>
        _BaseController.Game.isLiquidSortMainUI ? gamePlayUIGroupLiquidSort : gamePlayUIGroupOld;

    public GroupPopup GroupPopup => SingleGetChild<GroupPopup>(true);

    public GroupEffect GroupEffect => SingleGetChild<GroupEffect>(true);

    public GroupInvalidMove GroupInValidMove => SingleGetChild<GroupInvalidMove>(true);

    /// <summary>Hands the event to every popup of the container, hidden ones included, in list order.</summary>
    public void OnEventRaise(string gameEvent, EventParam param)
    {
        var popup = GroupPopup;
        if (popup == null) return;
        var popups = popup.ListPopup;
        // EventParam is a value record: each popup receives its own copy.
        for (var i = 0; i < popups.Count; i++) popups[i].OnEventRaise(gameEvent, param);
    }

    public void Init()
    {
        gamePlayUIGroupOld?.Node.SetActive(false);
        gamePlayUIGroupLiquidSort?.Node.SetActive(false);
        var ui = gamePlayUIGroup;
        if (ui != null)
        {
            ui.Node.SetActive(true);
            ui.Init();
        }
        coinBarUI?.Follow(_BaseController.Wallet);
    }

    public void CheckShowLevelPreview(bool isHaveLive, PlayerSecret playerData)
    {
        if (!isHaveLive) return;
        playerData?.liveData?.SetIngame(false);
        GroupPopup?.PopupLevelPreview?.Show();
    }

    public void UpdateUI(Game game, PlayerSecret playerData)
    {
        CheckShowLevelPreview(game.isHaveLive, playerData);
        coinBarUI?.SetActive(game.IsShowCoinBarInMain);
        if (liveBarUI != null)
        {
            liveBarUI.Node.SetActive(game.isHaveLive);
            liveBarUI.UpdateBar(playerData?.liveData, _BaseController.Config.liveConfig);
        }
    }

    /// <summary>Puts the top bar just above the popup container (true) or just above the gameplay layout in use (false).</summary>
    public void SetTopBarSibling(bool isShowOverPopup)
    {
        if (topBar == null) return;
        var anchor = isShowOverPopup ? GroupPopup?.Node : gamePlayUIGroup?.Node;
        if (anchor == null || anchor.Parent != topBar.Parent) return;
        PlaceAbove(topBar, anchor);
    }

    /// <summary>The shop shows the theme background behind itself and hides the gameplay screen while open.</summary>
    public void SetActiveBackgroundThemeInShop(bool isActive)
    {
        var show = isActive && _BaseController.Game.isShowThemeInShopTopBar;
        backgroundTheme?.Node.SetActive(show);
        gamePlayUIGroup?.Node.SetActive(!show);
        topBar?.SetActive(!show);
    }

    /// <summary>Colours the screen texts with the theme's main text colour.</summary>
    public void SetTheme(ThemeData.Param theme)
    {
        if (theme == null) return;
        gamePlayUIGroupOld?.SetTextColor(theme.textMainColor);
        gamePlayUIGroupLiquidSort?.SetTextColor(theme.textMainColor);
    }

    // Moving a node out of the way first shifts the anchor's index, so the target index is read afterwards.
    private static void PlaceAbove(Node node, Node anchor)
    {
        if (node == anchor) return;
        var nodeIndex = node.SiblingIndex;
        var anchorIndex = anchor.SiblingIndex;
        node.SetSiblingIndex(nodeIndex < anchorIndex ? anchorIndex : anchorIndex + 1);
    }
}
