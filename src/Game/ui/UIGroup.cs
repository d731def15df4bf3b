using Morvane.Engine.Scene;
using Zorlek;

/// <summary>
/// The UI root: gameplay UI (two layouts), top bar with the counters, popups, effects, the wrong-move
/// banner, the win screens and the loading and tap-blocking overlays. Passes every game event the game
/// controller hands it on to every popup, shown or not.
/// </summary>
public class UIGroup : BaseBehaviour, IGroup
{
    public GroupGameOver gameOverGroup;
    public GameOverGroup gameOverGroupOld;
    public GamePlayUIGroup gamePlayUIGroupOld;
    public GamePlayUIGroup gamePlayUIGroupLiquidSort;
    public CoinBarUI coinBarUI;
    public Node topBar;
    public Node loading;
    public BackgroundCanvasUI backgroundTheme;
    public Node lockAllClick;

    public void LocateGroup() => Pool.Set<UIGroup>(this);

    public GamePlayUIGroup gamePlayUIGroup =>
        _BaseController.Game.isLiquidSortMainUI ? gamePlayUIGroupLiquidSort : gamePlayUIGroupOld;

    public GroupPopup GroupPopup => SingleGetChild<GroupPopup>(true);

    public GroupEffect GroupEffect => SingleGetChild<GroupEffect>(true);

    public GroupInvalidMove GroupInValidMove => SingleGetChild<GroupInvalidMove>(true);

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        var popups = GroupPopup?.ListPopup;
        if (popups == null) return;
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
    }

    public void SetTopBarSibling(bool isShowOverPopup)
    {
    }

    public void SetActiveLoading(bool isActive) => loading?.SetActive(isActive);

    public void SetActiveBackgroundThemeInShop(bool isActive)
    {
    }
}
