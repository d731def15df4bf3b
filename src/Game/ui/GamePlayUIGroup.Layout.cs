using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// The two gameplay layouts of the board's buttons: round buttons (settings and shop at the top; restart, undo,
/// hint and the extra tube along the bottom) or plates in one row under the level label.
/// </summary>
public partial class GamePlayUIGroup
{
    public const float TOP_ROW_Y = -150f;
    public const float BOTTOM_ROW_Y = 310f;
    public const float BOTTOM_ROW_INSET = 60f;
    public const float ROUND_BUTTON = 172f;
    public const float SMALL_BUTTON = 132f;
    public const float PLATE_BUTTON = 190f;

    /// <summary>The round layout.</summary>
    public static GamePlayUIGroup BuildRound(Node parent)
    {
        var node = Ui.Fill(parent, "GamePlayUILiquidSort");
        var g = node.AddComponent(new GamePlayUIGroup());
        var captions = new List<Text>();

        g.levelTxt = Ui.Text(node, "LevelText", "LEVEL 1", UiPalette.Light(UiPalette.TITLE), Anchor.Top, at: new Vector2(0, TOP_ROW_Y), size: new Vector2(620, 120));
        g.BuildCorners(node, captions);

        var row = BottomRow(node);
        g.replayBtn = GameUi.RoundButton(row, "ReplayBtn", IconKind.Restart, UiPalette.RESTART, ROUND_BUTTON, Anchor.TopLeft, at: new Vector2(125, 0), "RESTART", captions);
        g.undoBtn = GameUi.RoundButton(row, "UndoBtn", IconKind.Undo, UiPalette.UNDO, ROUND_BUTTON, Anchor.TopLeft, at: new Vector2(SlotX(1), 0), "UNDO", captions);
        g.hintBtn = GameUi.RoundButton(row, "HintBtn", IconKind.Hint, UiPalette.HINT, ROUND_BUTTON, Anchor.TopLeft, at: new Vector2(SlotX(2), 0), "HINT", captions);
        g.adsOneTubeBtn = GameUi.RoundButton(row, "AdsOneTubeBtn", IconKind.AddTube, UiPalette.GO, ROUND_BUTTON, Anchor.TopRight, at: new Vector2(-125, 0), "+TUBE", captions);
        g.BuildExtras(node, ROUND_BUTTON, false, captions);
        return g;
    }

    /// <summary>The plate layout.</summary>
    public static GamePlayUIGroup BuildPlate(Node parent)
    {
        var node = Ui.Fill(parent, "GamePlayUIOld");
        var g = node.AddComponent(new GamePlayUIGroup());
        var captions = new List<Text>();

        g.levelTxt = Ui.Text(node, "LevelText", "Level 1", UiPalette.Light(72), Anchor.Top, at: new Vector2(0, TOP_ROW_Y), size: new Vector2(620, 110));
        g.BuildCorners(node, captions);

        var row = BottomRow(node);
        g.replayBtn = GameUi.PlateButton(row, "ReplayBtn", IconKind.Restart, UiPalette.RESTART, Anchor.TopLeft, at: new Vector2(125, 0), "Restart");
        g.undoBtn = GameUi.PlateButton(row, "UndoBtn", IconKind.Undo, UiPalette.UNDO, Anchor.TopLeft, at: new Vector2(SlotX(1), 0), "Undo");
        g.hintBtn = GameUi.PlateButton(row, "HintBtn", IconKind.Hint, UiPalette.HINT, Anchor.TopLeft, at: new Vector2(SlotX(2), 0), "Hint");
        g.adsOneTubeBtn = GameUi.PlateButton(row, "AdsOneTubeBtn", IconKind.AddTube, UiPalette.GO, Anchor.TopRight, at: new Vector2(-125, 0), "Tube");
        g.BuildExtras(node, PLATE_BUTTON, true, captions);
        return g;
    }

    /// <summary>Settings in the top-left corner, the shop (hidden) in the top-right one.</summary>
    private void BuildCorners(Node node, List<Text> captions)
    {
        settingBtn = GameUi.RoundButton(node, "SettingBtn", IconKind.Settings, UiPalette.SETTINGS, SMALL_BUTTON, Anchor.TopLeft, at: new Vector2(115, TOP_ROW_Y), null, captions);
        shopBtn = GameUi.RoundButton(node, "ShopBtn", IconKind.Shop, UiPalette.SHOP, SMALL_BUTTON, Anchor.TopRight, at: new Vector2(-115, TOP_ROW_Y), null, captions);
        shopBtn.Node.SetActive(false);
    }

    /// <summary>
    /// The row the bottom buttons hang from: its top edge is the buttons' centre line, so the replay button's
    /// corner anchors (top-left or top-right at ±125) land on the first or last of four even slots.
    /// </summary>
    public static Node BottomRow(Node parent, string name = "BottomRow", float y = BOTTOM_ROW_Y) =>
        Ui.Box(parent, name, Anchor.StretchBottom, at: new Vector2(0, y), size: new Vector2(-2 * BOTTOM_ROW_INSET, 0), pivot: new Vector2(0.5f, 1));

    /// <summary>X of slot <paramref name="slot"/> (0..3) from the row's left edge.</summary>
    public static float SlotX(int slot)
    {
        const float width = 1080 - 2 * BOTTOM_ROW_INSET;
        return 125 + slot * (width - 250) / 3f;
    }

    /// <summary>Counters, ad markers, pointing hands, the hidden tutorial text and the hint-skill row shared by both layouts.</summary>
    private void BuildExtras(Node node, float size, bool isPlate, List<Text> captions)
    {
        var undo = undoBtn.Node;
        var badge = GameUi.Badge(undo, "Count", UiPalette.BADGE, size);
        buttonUndoTextCount = Ui.Text(badge, "Text", "5", UiPalette.Light(40), Anchor.Centre, at: Vector2.Zero, size: new Vector2(80, 60));

        var ad = GameUi.Badge(undo, "ShowAdUndo", UiPalette.HINT, size);
        GameUi.Icon(ad, ContentSprites.Icon(IconKind.AdFilm), size: new Vector2(50, 50), name: "AdIcon");
        ad.SetActive(false);
        showAdUndo = ad;
        adIconUndo = ad;

        textUndoIncreaseCount = Ui.Text(undo, "IncreaseCount", "+5", UiPalette.Light(56, UiPalette.GO), Anchor.Centre, at: new Vector2(0, size * 0.85f), size: new Vector2(160, 80));
        textUndoIncreaseCount.Node.SetActive(false);

        var tube = adsOneTubeBtn.Node;
        var tubeAd = GameUi.Badge(tube, "AdMark", UiPalette.HINT, size);
        GameUi.Icon(tubeAd, ContentSprites.Icon(IconKind.AdFilm), size: new Vector2(50, 50), name: "AdIcon");
        disableAdTube = DisabledCover(tube, "DisableAdTube");

        handAddTube = GameUi.PointingHand(tube, size);
        handRestart = GameUi.PointingHand(replayBtn.Node, size);

        tutTxt = Ui.Text(node, "TutText", "", UiPalette.Light(50), Anchor.Bottom, at: new Vector2(0, BOTTOM_ROW_Y + 220), size: new Vector2(960, 140));
        tutTxt.Wrap = true;
        tutTxt.Node.SetActive(false);

        var hand = Ui.Box(node, "TutHand", Anchor.Centre, size: new Vector2(HandArt.WIDTH, HandArt.HEIGHT), pivot: HandArt.TIP_PIVOT);
        hand.AddComponent(new Image { Sprite = ContentSprites.TutorialHand, RaycastTarget = false });
        hand.SetActive(false);
        tuthandRect = hand.Rect;

        hintUI = HintUI.Build(node, size, isPlate);
        this.captions = captions.ToArray();
    }

    /// <summary>The grey veil in the shape of <paramref name="button"/>'s face, shown while it cannot be used; hidden.</summary>
    public static Node DisabledCover(Node button, string name)
    {
        var cover = Ui.Fill(button, name);
        var face = button.GetComponent<Image>();
        cover.AddComponent(new Image { Sprite = face.Sprite, Type = face.Type, Color = UiPalette.DISABLED_COVER, RaycastTarget = false });
        cover.SetActive(false);
        return cover;
    }
}
