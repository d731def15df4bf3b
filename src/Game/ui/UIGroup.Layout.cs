using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class UIGroup
{
    /// <summary>
    /// The UI root and everything below it, in drawing order: the shop's theme background, the two gameplay
    /// layouts, the top bar, the wrong-move banner, the win screens, the popups, the effects and the two
    /// full-screen overlays. The celebration of <paramref name="field"/> and the banner of <paramref name="ads"/> move in.
    /// </summary>
    public static UIGroup Build(Node parent, GamePlayGroup field, AdsCardView ads)
    {
        var node = Ui.Fill(parent, "UI");
        var ui = node.AddComponent(new UIGroup());

        ui.backgroundTheme = BackgroundCanvasUI.Build(node, "BackgroundTheme");
        ui.backgroundTheme.Node.SetActive(false);

        ui.gamePlayUIGroupOld = GamePlayUIGroup.BuildPlate(node);
        ui.gamePlayUIGroupLiquidSort = GamePlayUIGroup.BuildRound(node);
        ui.gamePlayUIGroupOld.Node.SetActive(false);

        var topBar = Ui.Fill(node, "TopBar");
        ui.topBar = topBar;
        ui.coinBarUI = CoinBarUI.Build(topBar);
        ui.liveBarUI = LiveBarUI.Build(topBar);
        ui.coinBarUI.Node.SetActive(false);
        ui.liveBarUI.Node.SetActive(false);

        GroupInvalidMove.Build(node);
        ui.gameOverGroupOld = GameOverGroup.Build(node);
        ui.gameOverGroup = GroupGameOver.Build(node);

        // The celebration falls in front of the win screens' veil, not behind it.
        field?.confetti?.Node.SetParent(node);
        // The banner stands over the board and the win screens and under the popups, whose dim covers it.
        var banner = Ui.Fill(node, "BannerLayer");
        ads?.SetBannerParent(banner);

        GroupPopup.Build(node);
        GroupEffect.Build(node, ui);

        var lockAll = Ui.Fill(node, "LockAllClick");
        Ui.Paint(lockAll, UiPalette.White, Color.Clear);
        lockAll.SetActive(false);
        ui.lockAllClick = lockAll;

        ui.busy = BusyOverlay.Build(node);
        ui.loading = ui.busy.overlay;
        return ui;
    }
}
