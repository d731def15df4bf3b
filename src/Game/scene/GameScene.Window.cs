using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// How the scene meets a window of any shape: the theme backdrops, dimming layers and the ad overlay reach
/// over the whole window, and the screens authored for the portrait canvas (popups, the win screens) keep
/// their portrait size, centred and scaled to fit the height of a wider one.
/// </summary>
public partial class GameScene
{
    private void FitToWindow()
    {
        if (PlayField?.backgroundCanvas != null) FillWindow(PlayField.backgroundCanvas);
        if (UI == null) return;
        if (UI.backgroundTheme != null) FillWindow(UI.backgroundTheme);

        var popups = UI.Node.Find("GroupPopup");
        foreach (var screen in new[] { popups, UI.gameOverGroup?.Node, UI.gameOverGroupOld?.Node })
        {
            if (screen == null) continue;
            screen.AddComponent(new ReferenceFrame());
            FillBackdrops(screen);
        }
        foreach (var overlay in new[] { UI.lockAllClick, UI.loading, UI.Node.Find("BannerLayer") })
            overlay?.AddComponent(new WindowFill());
        foreach (var child in Overlay.Children) child.AddComponent(new WindowFill());

        var arrangement = UI.Node.AddComponent(new LandscapeArrangement { field = PlayField, commands = Controller, winScreen = UI.gameOverGroup?.Node });
        foreach (var g in new[] { UI.gamePlayUIGroupOld, UI.gamePlayUIGroupLiquidSort })
            arrangement.levelLabels.Add(g.levelTxt.Node);
        foreach (var g in new[] { UI.gamePlayUIGroupOld, UI.gamePlayUIGroupLiquidSort })
            foreach (var button in new[] { g.replayBtn, g.undoBtn, g.hintBtn, g.adsOneTubeBtn })
                arrangement.buttons.Add(button.Rect);
        foreach (var g in new[] { UI.gamePlayUIGroupOld, UI.gamePlayUIGroupLiquidSort })
        {
            arrangement.columnBlockers.Add(g.shopBtn.Rect);
            var hint = g.hintUI?.Node;
            if (hint == null) continue;
            foreach (var group in hint.Children)
                if (group.Find("Row") is { } row) arrangement.hintRows.Add(row.Rect);
        }
        arrangement.columnBlockers.Add(UI.coinBarUI.Rect);
        arrangement.columnBlockers.Add(UI.liveBarUI.Rect);
    }

    /// <summary>The theme's layers over the whole window: its picture grows to cover it, the tile and top layer stretch.</summary>
    private static void FillWindow(BackgroundCanvasUI background)
    {
        background.Node.AddComponent(new WindowFill());
        background.backgroundSimple?.Node.AddComponent(new CoverParent());
    }

    /// <summary>Full-screen plain layers below <paramref name="screen"/> (backdrops and dims) reach over the whole window.</summary>
    private static void FillBackdrops(Node screen)
    {
        foreach (var child in screen.Children)
        {
            var r = child.Rect;
            var stretched = r.AnchorMin == System.Numerics.Vector2.Zero && r.AnchorMax == System.Numerics.Vector2.One && r.SizeDelta == System.Numerics.Vector2.Zero;
            if (stretched && child.Children.Count == 0 && child.GetComponent<Image>() != null && child.GetComponent<Button>() == null)
                child.AddComponent(new WindowFill());
            else if (stretched) FillBackdrops(child);
        }
    }
}
