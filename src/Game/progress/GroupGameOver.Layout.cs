using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class GroupGameOver
{
    /// <summary>The win screen: level title, the moves line, the ribbon with its crown, the level gift and the buttons; hidden.</summary>
    public static GroupGameOver Build(Node parent)
    {
        var node = Ui.Fill(parent, "GroupGameOver");
        var group = node.AddComponent(new GroupGameOver());
        GameUi.Dim(node, 0.8f);

        group.textLevel = Ui.Text(node, "TextLevel", "LEVEL 1 FINISHED!", UiPalette.Light(72), Anchor.Centre, at: new Vector2(0, 700), size: new Vector2(1000, 120));

        // Under the title, clear of the board's level label that shows dimmed at the top of a tall window; the
        // ribbon and its crown stand lower to make room.
        group.textMoves = Ui.Text(node, "TextMoves", "", UiPalette.Light(52), Anchor.Centre, at: new Vector2(0, 610), size: new Vector2(1000, 80));
        group.textMoves.Node.SetActive(false);

        var banner = Ui.Box(node, "GameOverWinLose", Anchor.Centre, at: new Vector2(0, 350), size: new Vector2(900, 300));
        var winLose = banner.AddComponent(new GroupGameOverWinLose());
        // The second ribbon is a deeper fold of the first, its tails showing past the front one's.
        var back = Ui.Box(banner, "Rectangle2", Anchor.Centre, at: new Vector2(0, -22), size: new Vector2(ScreenArt.RIBBON_WIDTH * 1.36f, ScreenArt.RIBBON_HEIGHT * 0.86f));
        back.AddComponent(new Image { Sprite = ScreenArt.Ribbon, Color = UiPalette.RIBBON_FOLD, RaycastTarget = false });
        winLose.rectangle2 = back.Rect;
        var ribbon = Ui.Box(banner, "Rectangle1", Anchor.Centre, at: new Vector2(0, -10), size: new Vector2(ScreenArt.RIBBON_WIDTH * 1.2f, ScreenArt.RIBBON_HEIGHT * 1.2f));
        ribbon.AddComponent(new Image { Sprite = ScreenArt.Ribbon, Color = UiPalette.SHOP, RaycastTarget = false });
        winLose.rectangle1 = ribbon.Rect;
        winLose.textWinLost = Ui.Text(banner, "TextWinLost", "Awesome!", UiPalette.Light(70), Anchor.Centre, at: new Vector2(0, 0), size: new Vector2(600, 110));
        var crown = Ui.Box(banner, "Crown", Anchor.Centre, at: new Vector2(0, 140), size: new Vector2(192, 144));
        crown.AddComponent(new Image { Sprite = ScreenArt.Crown, RaycastTarget = false });
        winLose.imageCrown = crown.Rect;
        winLose.Node.SetActive(false);
        group.gameOverWinLose = winLose;

        group.levelGiftProgress = GroupLevelGiftProgress.Build(node);

        var buttons = Ui.Box(node, "ButtonGroup", Anchor.Centre, at: new Vector2(0, -520), size: new Vector2(1000, 600));
        group.buttonGroup = buttons;
        group.buttonGetGift = GameUi.Pill(buttons, "ButtonGetGift", "Claim", UiPalette.HINT, at: new Vector2(0, 150), size: new Vector2(520, 150), font: 60);
        GameUi.AdMark(group.buttonGetGift.Node);
        group.buttonNext = GameUi.Pill(buttons, "ButtonNext", "Next", UiPalette.GO, at: new Vector2(0, -30), size: new Vector2(460, 140), font: 60);
        group.btnNextSkinNormal = ScreenArt.Pill;
        group.btnNextSkinWithGift = ScreenArt.Pill;
        group.btnNextTextColorNormal = UiPalette.TEXT;
        group.btnNextTextColorWithGift = new Color(1, 1, 1, 0.85f);
        group.btnNextFontNormal = 60;
        group.btnNextFontWithGift = 48;
        group.buttonNoAds = GameUi.Pill(buttons, "ButtonNoAds", "No Ads", UiPalette.SHOP, at: new Vector2(0, -200), size: new Vector2(360, 110), font: 46);
        group.buttonNoAds.Node.SetActive(false);
        node.SetActive(false);
        return group;
    }
}
