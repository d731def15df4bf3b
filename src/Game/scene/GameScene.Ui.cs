using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// The UI root and everything below it, in drawing order: the shop's theme background, the two gameplay
/// layouts, the top bar, the wrong-move banner, the win screens, the popups, the effects and the two
/// full-screen overlays.
/// </summary>
public partial class GameScene
{
    public static readonly Color UI_TEXT = Color.White;
    public static readonly Color UI_TEXT_SHADOW = new Color(0.05f, 0.07f, 0.2f, 0.45f);
    public static readonly Color UI_DARK_TEXT = Color.FromHex("#3B3F63");
    public static readonly Color BTN_UNDO = Color.FromHex("#3FA9FF");
    public static readonly Color BTN_RESTART = Color.FromHex("#FF8A3D");
    public static readonly Color BTN_ADD_TUBE = Color.FromHex("#2FC97A");
    public static readonly Color BTN_HINT = Color.FromHex("#FFB020");
    public static readonly Color BTN_SETTINGS = Color.FromHex("#8C6BFF");
    public static readonly Color BTN_SHOP = Color.FromHex("#FF5A7A");
    public static readonly Color BTN_NEXT = Color.FromHex("#2FC97A");
    public static readonly Color BTN_GIFT = Color.FromHex("#FFB020");
    public static readonly Color BANNER_WRONG = Color.FromHex("#FF4F6A");
    public static readonly Color BADGE = Color.FromHex("#FF3D5E");

    public const float TOP_ROW_Y = -150f;
    public const float TOP_BAR_Y = -285f;
    public const float BOTTOM_ROW_Y = 310f;
    public const float BOTTOM_ROW_INSET = 60f;
    public const float ROUND_BUTTON = 172f;
    public const float SMALL_BUTTON = 132f;
    public const int COIN_EFFECTS = 10;
    public const float INVALID_BANNER_Y = -250f;

    partial void BuildUi(Node root)
    {
        var node = root.CreateChild("UI");
        Stretch(node);
        var ui = node.AddComponent(new UIGroup());
        UI = ui;

        ui.backgroundTheme = BuildBackground(node, "BackgroundTheme");
        ui.backgroundTheme.Node.SetActive(false);

        ui.gamePlayUIGroupOld = BuildPlateLayout(node);
        ui.gamePlayUIGroupLiquidSort = BuildRoundLayout(node);
        ui.gamePlayUIGroupOld.Node.SetActive(false);

        var topBar = node.CreateChild("TopBar");
        Stretch(topBar);
        ui.topBar = topBar;
        ui.coinBarUI = BuildCoinBar(topBar);
        ui.liveBarUI = BuildLiveBar(topBar);
        ui.coinBarUI.Node.SetActive(false);
        ui.liveBarUI.Node.SetActive(false);

        BuildInvalidMove(node);
        ui.gameOverGroupOld = BuildPlainGameOver(node);
        ui.gameOverGroup = BuildGameOver(node);

        // The celebration falls in front of the win screens' veil, not behind it.
        PlayField?.confetti?.Node.SetParent(node);
        // The banner stands over the board and the win screens and under the popups, whose dim covers it.
        var banner = node.CreateChild("BannerLayer");
        Stretch(banner);
        AdsView?.SetBannerParent(banner);

        var popups = node.CreateChild("GroupPopup");
        Stretch(popups);
        popups.AddComponent(new GroupPopup());
        BuildLevelPreview(popups);
        BuildSettings(popups);
        BuildProgressAge(popups);
        BuildRating(popups);
        BuildGiftCode(popups);
        BuildEconomyPopups(popups);
        BuildAttPopup(popups);

        BuildEffects(node, ui);

        var lockAll = node.CreateChild("LockAllClick");
        Stretch(lockAll);
        lockAll.AddComponent(new Image { Sprite = ScreenArt.White, Color = Color.Clear });
        lockAll.SetActive(false);
        ui.lockAllClick = lockAll;

        ui.loading = BuildLoading(node);
        ui.busy = node.AddComponent(new BusyOverlay { overlay = ui.loading });
        WireBoardRoom(ui);
    }

    /// <summary>The screen elements the board keeps clear of: the top row and counters above it, the buttons below.</summary>
    private void WireBoardRoom(UIGroup ui)
    {
        var field = PlayField;
        if (field == null) return;
        foreach (var g in new[] { ui.gamePlayUIGroupOld, ui.gamePlayUIGroupLiquidSort })
        {
            field.fitAbove.Add(g.levelTxt.Rect);
            field.fitAbove.Add(g.settingBtn.Rect);
            field.fitAbove.Add(g.shopBtn.Rect);
            foreach (var button in new[] { g.replayBtn, g.undoBtn, g.hintBtn, g.adsOneTubeBtn })
            {
                field.fitBelow.Add(button.Rect);
                foreach (var child in button.Node.Children)
                    if (child.Name is "Count" or "ShowAdUndo" or "AdMark") field.fitBelow.Add(child.Rect);
            }
        }
        field.fitAbove.Add(ui.coinBarUI.Rect);
        field.fitAbove.Add(ui.liveBarUI.Rect);
    }

    // ---- gameplay layouts ----

    /// <summary>Round buttons: settings and shop at the top, restart, undo, hint and the extra tube along the bottom.</summary>
    private static GamePlayUIGroup BuildRoundLayout(Node parent)
    {
        var node = parent.CreateChild("GamePlayUILiquidSort");
        Stretch(node);
        var g = node.AddComponent(new GamePlayUIGroup());
        var captions = new System.Collections.Generic.List<Text>();

        g.levelTxt = UiText(node, "LevelText", "LEVEL 1", 84, UI_TEXT, new Vector2(0.5f, 1), new Vector2(0, TOP_ROW_Y), new Vector2(620, 120));
        g.settingBtn = RoundButton(node, "SettingBtn", IconKind.Settings, BTN_SETTINGS, SMALL_BUTTON, new Vector2(0, 1), new Vector2(115, TOP_ROW_Y), null, captions);
        g.shopBtn = RoundButton(node, "ShopBtn", IconKind.Shop, BTN_SHOP, SMALL_BUTTON, new Vector2(1, 1), new Vector2(-115, TOP_ROW_Y), null, captions);
        g.shopBtn.Node.SetActive(false);

        var row = BottomRow(node);
        g.replayBtn = RoundButton(row, "ReplayBtn", IconKind.Restart, BTN_RESTART, ROUND_BUTTON, new Vector2(0, 1), new Vector2(125, 0), "RESTART", captions);
        g.undoBtn = RoundButton(row, "UndoBtn", IconKind.Undo, BTN_UNDO, ROUND_BUTTON, new Vector2(0, 1), new Vector2(SlotX(1), 0), "UNDO", captions);
        g.hintBtn = RoundButton(row, "HintBtn", IconKind.Hint, BTN_HINT, ROUND_BUTTON, new Vector2(0, 1), new Vector2(SlotX(2), 0), "HINT", captions);
        g.adsOneTubeBtn = RoundButton(row, "AdsOneTubeBtn", IconKind.AddTube, BTN_ADD_TUBE, ROUND_BUTTON, new Vector2(1, 1), new Vector2(-125, 0), "+TUBE", captions);
        FillButtonExtras(g, node, ROUND_BUTTON, false, captions);
        return g;
    }

    /// <summary>Plate buttons in one row under the level label; settings and shop stay in the corners.</summary>
    private static GamePlayUIGroup BuildPlateLayout(Node parent)
    {
        var node = parent.CreateChild("GamePlayUIOld");
        Stretch(node);
        var g = node.AddComponent(new GamePlayUIGroup());
        var captions = new System.Collections.Generic.List<Text>();

        g.levelTxt = UiText(node, "LevelText", "Level 1", 72, UI_TEXT, new Vector2(0.5f, 1), new Vector2(0, TOP_ROW_Y), new Vector2(620, 110));
        g.settingBtn = RoundButton(node, "SettingBtn", IconKind.Settings, BTN_SETTINGS, SMALL_BUTTON, new Vector2(0, 1), new Vector2(115, TOP_ROW_Y), null, captions);
        g.shopBtn = RoundButton(node, "ShopBtn", IconKind.Shop, BTN_SHOP, SMALL_BUTTON, new Vector2(1, 1), new Vector2(-115, TOP_ROW_Y), null, captions);
        g.shopBtn.Node.SetActive(false);

        var row = BottomRow(node);
        g.replayBtn = PlateButton(row, "ReplayBtn", IconKind.Restart, BTN_RESTART, new Vector2(0, 1), new Vector2(125, 0), "Restart", captions);
        g.undoBtn = PlateButton(row, "UndoBtn", IconKind.Undo, BTN_UNDO, new Vector2(0, 1), new Vector2(SlotX(1), 0), "Undo", captions);
        g.hintBtn = PlateButton(row, "HintBtn", IconKind.Hint, BTN_HINT, new Vector2(0, 1), new Vector2(SlotX(2), 0), "Hint", captions);
        g.adsOneTubeBtn = PlateButton(row, "AdsOneTubeBtn", IconKind.AddTube, BTN_ADD_TUBE, new Vector2(1, 1), new Vector2(-125, 0), "Tube", captions);
        FillButtonExtras(g, node, 190, true, captions);
        return g;
    }

    /// <summary>
    /// The row the bottom buttons hang from: its top edge is the buttons' centre line, so the replay button's
    /// corner anchors (top-left or top-right at ±125) land on the first or last of four even slots.
    /// </summary>
    private static Node BottomRow(Node parent)
    {
        var row = parent.CreateChild("BottomRow");
        row.Rect.AnchorMin = new Vector2(0, 0);
        row.Rect.AnchorMax = new Vector2(1, 0);
        row.Rect.Pivot = new Vector2(0.5f, 1);
        row.Rect.SizeDelta = new Vector2(-2 * BOTTOM_ROW_INSET, 0);
        row.Rect.AnchoredPosition = new Vector2(0, BOTTOM_ROW_Y);
        return row;
    }

    /// <summary>X of slot <paramref name="slot"/> (0..3) from the row's left edge.</summary>
    private static float SlotX(int slot)
    {
        const float width = 1080 - 2 * BOTTOM_ROW_INSET;
        return 125 + slot * (width - 250) / 3f;
    }

    /// <summary>Counters, ad markers, pointing hands and the hidden tutorial text shared by both layouts.</summary>
    private static void FillButtonExtras(GamePlayUIGroup g, Node node, float size, bool isPlate, System.Collections.Generic.List<Text> captions)
    {
        var undo = g.undoBtn.Node;
        var badge = Badge(undo, "Count", BADGE, size);
        g.buttonUndoTextCount = UiText(badge, "Text", "5", 40, UI_TEXT, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 60));

        var ad = Badge(undo, "ShowAdUndo", BTN_HINT, size);
        var adIcon = ad.CreateChild("AdIcon");
        adIcon.Rect.SizeDelta = new Vector2(50, 50);
        adIcon.AddComponent(new Image { Sprite = ContentSprites.Icon(IconKind.AdFilm), RaycastTarget = false });
        ad.SetActive(false);
        g.showAdUndo = ad;
        g.adIconUndo = ad;

        g.textUndoIncreaseCount = UiText(undo, "IncreaseCount", "+5", 56, BTN_ADD_TUBE, new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.85f), new Vector2(160, 80));
        g.textUndoIncreaseCount.Node.SetActive(false);

        var tube = g.adsOneTubeBtn.Node;
        var tubeAd = Badge(tube, "AdMark", BTN_HINT, size);
        var filmIcon = tubeAd.CreateChild("AdIcon");
        filmIcon.Rect.SizeDelta = new Vector2(50, 50);
        filmIcon.AddComponent(new Image { Sprite = ContentSprites.Icon(IconKind.AdFilm), RaycastTarget = false });
        var cover = tube.CreateChild("DisableAdTube");
        Stretch(cover);
        cover.AddComponent(new Image { Sprite = tube.GetComponent<Image>().Sprite, Type = tube.GetComponent<Image>().Type, Color = new Color(0.35f, 0.37f, 0.45f, 0.75f), RaycastTarget = false });
        cover.SetActive(false);
        g.disableAdTube = cover;

        g.handAddTube = PointingHand(tube, size);
        g.handRestart = PointingHand(g.replayBtn.Node, size);

        var tut = UiText(node, "TutText", "", 50, UI_TEXT, new Vector2(0.5f, 0), new Vector2(0, BOTTOM_ROW_Y + 220), new Vector2(960, 140));
        tut.Wrap = true;
        tut.Node.SetActive(false);
        g.tutTxt = tut;

        var hand = node.CreateChild("TutHand");
        hand.Rect.Anchor = new Vector2(0.5f, 0.5f);
        hand.Rect.Pivot = HandArt.TIP_PIVOT;
        hand.Rect.SizeDelta = new Vector2(HandArt.WIDTH, HandArt.HEIGHT);
        hand.AddComponent(new Image { Sprite = ContentSprites.TutorialHand, RaycastTarget = false });
        hand.SetActive(false);
        g.tuthandRect = hand.Rect;

        g.hintUI = BuildHintUI(node, size, isPlate);

        g.captions = captions.ToArray();
    }

    /// <summary>A hand above the button, finger pointing down at it.</summary>
    private static Node PointingHand(Node button, float size)
    {
        var hand = button.CreateChild("Hand");
        hand.Rect.Anchor = new Vector2(0.5f, 0.5f);
        hand.Rect.Pivot = HandArt.TIP_PIVOT;
        hand.Rect.SizeDelta = new Vector2(HandArt.WIDTH, HandArt.HEIGHT) * 0.8f;
        hand.Rect.LocalRotation = 180f;
        hand.Rect.AnchoredPosition = new Vector2(0, size * 0.45f);
        hand.AddComponent(new Image { Sprite = ContentSprites.TutorialHand, RaycastTarget = false });
        hand.SetActive(false);
        return hand;
    }

    /// <summary>A small round marker on the button's upper-right edge.</summary>
    private static Node Badge(Node button, string name, Color color, float size)
    {
        var badge = button.CreateChild(name);
        badge.Rect.Anchor = new Vector2(0.5f, 0.5f);
        badge.Rect.SizeDelta = new Vector2(70, 70);
        badge.Rect.AnchoredPosition = new Vector2(size * 0.36f, size * 0.33f);
        badge.AddComponent(new Image { Sprite = ScreenArt.Disc, Color = color, RaycastTarget = false });
        return badge;
    }

    private static Button RoundButton(Node parent, string name, IconKind icon, Color color, float size, Vector2 anchor, Vector2 pos,
        string caption, System.Collections.Generic.List<Text> captions)
    {
        var node = parent.CreateChild(name);
        node.Rect.Anchor = anchor;
        node.Rect.SizeDelta = new Vector2(size, size);
        node.Rect.AnchoredPosition = pos;
        node.AddComponent(new Image { Sprite = ScreenArt.Disc, Color = color });
        var button = node.AddComponent(new Button());
        var iconNode = node.CreateChild("Icon");
        iconNode.Rect.SizeDelta = new Vector2(size * 0.6f, size * 0.6f);
        iconNode.Rect.AnchoredPosition = new Vector2(0, 2);
        iconNode.AddComponent(new Image { Sprite = ContentSprites.Icon(icon), RaycastTarget = false });
        if (caption != null)
            captions.Add(UiText(node, "Caption", caption, 38, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.5f - 30), new Vector2(240, 56)));
        return button;
    }

    private static Button PlateButton(Node parent, string name, IconKind icon, Color color, Vector2 anchor, Vector2 pos,
        string caption, System.Collections.Generic.List<Text> captions)
    {
        var node = parent.CreateChild(name);
        node.Rect.Anchor = anchor;
        node.Rect.SizeDelta = new Vector2(200, 190);
        node.Rect.AnchoredPosition = pos;
        node.AddComponent(new Image { Sprite = ContentSprites.ButtonPlate, Type = ImageType.Sliced, Color = color });
        var button = node.AddComponent(new Button());
        var iconNode = node.CreateChild("Icon");
        iconNode.Rect.SizeDelta = new Vector2(100, 100);
        iconNode.Rect.AnchoredPosition = new Vector2(0, 24);
        iconNode.AddComponent(new Image { Sprite = ContentSprites.Icon(icon), RaycastTarget = false });
        var text = UiText(node, "Caption", caption, 36, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -52), new Vector2(190, 50));
        // The caption sits on the plate, so it keeps its own colour whatever the theme.
        _ = captions;
        _ = text;
        return button;
    }

    // ---- top bar ----

    private static CoinBarUI BuildCoinBar(Node parent)
    {
        var node = parent.CreateChild("CoinBar");
        node.Rect.Anchor = new Vector2(1, 1);
        node.Rect.SizeDelta = new Vector2(300, 92);
        node.Rect.AnchoredPosition = new Vector2(-200, TOP_BAR_Y);
        node.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = new Color(0.06f, 0.08f, 0.2f, 0.45f) });
        var bar = node.AddComponent(new CoinBarUI());
        bar.btnBar = node.AddComponent(new Button());

        var coin = node.CreateChild("CoinIcon");
        coin.Rect.Anchor = new Vector2(0, 0.5f);
        coin.Rect.SizeDelta = new Vector2(96, 96);
        coin.Rect.AnchoredPosition = new Vector2(20, 0);
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        bar.coinIcon = coin.Rect;

        bar.txtCoin = UiText(node, "TxtCoin", "0", 52, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(170, 80));

        var plus = node.CreateChild("Plus");
        plus.Rect.Anchor = new Vector2(1, 0.5f);
        plus.Rect.SizeDelta = new Vector2(70, 70);
        plus.Rect.AnchoredPosition = new Vector2(-12, 0);
        plus.AddComponent(new Image { Sprite = ScreenArt.Disc, Color = BTN_ADD_TUBE, RaycastTarget = false });
        UiText(plus, "Text", "+", 56, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(70, 70));
        return bar;
    }

    private static LiveBarUI BuildLiveBar(Node parent)
    {
        var node = parent.CreateChild("LiveBar");
        node.Rect.Anchor = new Vector2(0, 1);
        node.Rect.SizeDelta = new Vector2(300, 92);
        node.Rect.AnchoredPosition = new Vector2(200, TOP_BAR_Y);
        node.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = new Color(0.06f, 0.08f, 0.2f, 0.45f) });
        var bar = node.AddComponent(new LiveBarUI());
        bar.btnBar = node.AddComponent(new Button());

        var heart = node.CreateChild("Heart");
        heart.Rect.Anchor = new Vector2(0, 0.5f);
        heart.Rect.SizeDelta = new Vector2(100, 100);
        heart.Rect.AnchoredPosition = new Vector2(20, 0);
        heart.AddComponent(new Image { Sprite = ScreenArt.Heart, RaycastTarget = false });
        bar.txtLive = UiText(heart, "TxtLive", "5", 40, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(90, 60));
        bar.infiniteIcon = UiText(heart, "Infinite", "∞", 52, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(90, 60)).Node;
        bar.infiniteIcon.SetActive(false);
        bar.txtCountdown = UiText(node, "TxtCountdown", "FULL", 44, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(180, 80));
        return bar;
    }

    // ---- wrong-move banner ----

    private static void BuildInvalidMove(Node parent)
    {
        var node = parent.CreateChild("GroupInvalidMove");
        Stretch(node);
        var group = node.AddComponent(new GroupInvalidMove());

        var holder = node.CreateChild("Holder");
        holder.Rect.Anchor = new Vector2(0.5f, 1);
        holder.Rect.SizeDelta = Vector2.Zero;
        holder.Rect.AnchoredPosition = new Vector2(0, INVALID_BANNER_Y);

        var banner = holder.CreateChild("Banner");
        banner.Rect.SizeDelta = new Vector2(640, 128);
        banner.Rect.AnchoredPosition = new Vector2(0, GroupInvalidMove.HIDDEN_Y);
        banner.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = BANNER_WRONG, RaycastTarget = false });
        group.animObj = banner.Rect;
        group.content = UiText(banner, "Content", "Wrong Color", 58, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(600, 100));
        node.SetActive(false);
    }

    // ---- win screens ----

    private static GameOverGroup BuildPlainGameOver(Node parent)
    {
        var node = parent.CreateChild("GameOverGroupOld");
        Stretch(node);
        var group = node.AddComponent(new GameOverGroup());
        Dim(node, 0.8f);
        UiText(node, "Title", "LEVEL COMPLETE!", 88, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(1000, 140));
        group.nextBtn = PillButton(node, "NextBtn", "Next", BTN_NEXT, new Vector2(0, -180), new Vector2(460, 150), 64);
        node.SetActive(false);
        return group;
    }

    private static GroupGameOver BuildGameOver(Node parent)
    {
        var node = parent.CreateChild("GroupGameOver");
        Stretch(node);
        var group = node.AddComponent(new GroupGameOver());
        Dim(node, 0.8f);

        group.textLevel = UiText(node, "TextLevel", "LEVEL 1 FINISHED!", 72, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 700), new Vector2(1000, 120));

        var banner = node.CreateChild("GameOverWinLose");
        banner.Rect.SizeDelta = new Vector2(900, 300);
        banner.Rect.AnchoredPosition = new Vector2(0, 440);
        var winLose = banner.AddComponent(new GroupGameOverWinLose());
        // The second ribbon is a deeper fold of the first, its tails showing past the front one's.
        var back = banner.CreateChild("Rectangle2");
        back.Rect.SizeDelta = new Vector2(ScreenArt.RIBBON_WIDTH * 1.36f, ScreenArt.RIBBON_HEIGHT * 0.86f);
        back.Rect.AnchoredPosition = new Vector2(0, -22);
        back.AddComponent(new Image { Sprite = ScreenArt.Ribbon, Color = Color.FromHex("#B8345A"), RaycastTarget = false });
        winLose.rectangle2 = back.Rect;
        var ribbon = banner.CreateChild("Rectangle1");
        ribbon.Rect.SizeDelta = new Vector2(ScreenArt.RIBBON_WIDTH * 1.2f, ScreenArt.RIBBON_HEIGHT * 1.2f);
        ribbon.Rect.AnchoredPosition = new Vector2(0, -10);
        ribbon.AddComponent(new Image { Sprite = ScreenArt.Ribbon, Color = Color.FromHex("#FF5A7A"), RaycastTarget = false });
        winLose.rectangle1 = ribbon.Rect;
        winLose.textWinLost = UiText(banner, "TextWinLost", "Awesome!", 70, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(600, 110));
        var crown = banner.CreateChild("Crown");
        crown.Rect.SizeDelta = new Vector2(192, 144);
        crown.Rect.AnchoredPosition = new Vector2(0, 140);
        crown.AddComponent(new Image { Sprite = ScreenArt.Crown, RaycastTarget = false });
        winLose.imageCrown = crown.Rect;
        winLose.Node.SetActive(false);
        group.gameOverWinLose = winLose;

        group.levelGiftProgress = BuildGiftProgress(node);

        var buttons = node.CreateChild("ButtonGroup");
        buttons.Rect.SizeDelta = new Vector2(1000, 600);
        buttons.Rect.AnchoredPosition = new Vector2(0, -520);
        group.buttonGroup = buttons;
        group.buttonGetGift = PillButton(buttons, "ButtonGetGift", "Claim", BTN_GIFT, new Vector2(0, 150), new Vector2(520, 150), 60);
        AdMark(group.buttonGetGift.Node);
        group.buttonNext = PillButton(buttons, "ButtonNext", "Next", BTN_NEXT, new Vector2(0, -30), new Vector2(460, 140), 60);
        group.btnNextSkinNormal = ScreenArt.Pill;
        group.btnNextSkinWithGift = ScreenArt.Pill;
        group.btnNextTextColorNormal = UI_TEXT;
        group.btnNextTextColorWithGift = new Color(1, 1, 1, 0.85f);
        group.btnNextFontNormal = 60;
        group.btnNextFontWithGift = 48;
        group.buttonNoAds = PillButton(buttons, "ButtonNoAds", "No Ads", BTN_SHOP, new Vector2(0, -200), new Vector2(360, 110), 46);
        group.buttonNoAds.Node.SetActive(false);
        node.SetActive(false);
        return group;
    }

    private static GroupLevelGiftProgress BuildGiftProgress(Node parent)
    {
        var node = parent.CreateChild("LevelGiftProgress");
        node.Rect.SizeDelta = new Vector2(600, 560);
        node.Rect.AnchoredPosition = new Vector2(0, 20);
        var gift = node.AddComponent(new GroupLevelGiftProgress());

        var rays = node.CreateChild("Rays");
        rays.Rect.SizeDelta = new Vector2(620, 620);
        rays.Rect.AnchoredPosition = new Vector2(0, 40);
        rays.AddComponent(new Image { Sprite = ScreenArt.Rays, Color = new Color(1, 0.93f, 0.6f, 0.55f), RaycastTarget = false });

        var set = node.CreateChild("GiftSet");
        set.Rect.SizeDelta = new Vector2(330, 330);
        set.Rect.AnchoredPosition = new Vector2(0, 40);
        set.AddComponent(new Image { Sprite = ScreenArt.Gift, RaycastTarget = false });
        var shadow = set.CreateChild("GiftShadow");
        Stretch(shadow);
        gift.m_GiftShadow = shadow.AddComponent(new Image
        {
            Sprite = ScreenArt.Gift, Type = ImageType.Filled, FillMethod = FillMethod.Vertical, FillOrigin = FillOrigin.End,
            Color = new Color(0.08f, 0.06f, 0.2f, 0.72f), RaycastTarget = false,
        });
        gift.m_GiftSet = set;

        var tube = node.CreateChild("TubeImg");
        tube.Rect.SizeDelta = new Vector2(130, 400);
        tube.Rect.AnchoredPosition = new Vector2(0, 40);
        gift.tubeImg = tube.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        tube.SetActive(false);

        gift.m_TxtCaption = UiText(node, "TxtCaption", GroupLevelGiftProgress.CAPTION_PROGRESS, 40, new Color(1, 1, 1, 0.8f),
            new Vector2(0.5f, 0.5f), new Vector2(0, -146), new Vector2(600, 60));
        gift.m_TxtPercent = UiText(node, "TxtPercent", "0%", 52, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -198), new Vector2(300, 70));

        var money = node.CreateChild("Money");
        money.Rect.SizeDelta = new Vector2(320, 96);
        money.Rect.AnchoredPosition = new Vector2(0, -282);
        money.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = new Color(0, 0, 0, 0.3f), RaycastTarget = false });
        var coin = money.CreateChild("Coin");
        coin.Rect.Anchor = new Vector2(0, 0.5f);
        coin.Rect.SizeDelta = new Vector2(84, 84);
        coin.Rect.AnchoredPosition = new Vector2(52, 0);
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        gift.textMoney = UiText(money, "TextMoney", "+0", 56, Color.FromHex("#FFE27A"), new Vector2(0.5f, 0.5f), new Vector2(30, 2), new Vector2(200, 80));
        // The caption follows the gold amount's node, so hiding the text hides its plate too.
        gift.textMoney.Node.SetParent(money);
        return gift;
    }

    // ---- popups ----

    private static (Node Node, Node Panel) PopupFrame(Node parent, string name, Vector2 panelSize)
    {
        var node = parent.CreateChild(name);
        Stretch(node);
        var blur = node.CreateChild(BasePopup.BLUR_NAME);
        Stretch(blur);
        blur.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0, 0, 0, 0) });
        var panel = node.CreateChild("Panel");
        panel.Rect.SizeDelta = panelSize;
        panel.AddComponent(new Image { Sprite = ContentSprites.PopupPanel, Type = ImageType.Sliced });
        node.SetActive(false);
        return (node, panel);
    }

    private static void BuildLevelPreview(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupLevelPreview", new Vector2(860, 760));
        var popup = node.AddComponent(new PopupLevelPreview());
        popup.txtTitle = UiText(panel, "Title", "LEVEL 1", 96, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(760, 130));
        var preview = panel.CreateChild("Preview");
        preview.Rect.SizeDelta = new Vector2(700, 240);
        preview.Rect.AnchoredPosition = new Vector2(0, 40);
        var palette = ContentPalettes.Day();
        for (var i = 0; i < 5; i++)
        {
            var dot = preview.CreateChild("Colour" + i);
            dot.Rect.SizeDelta = new Vector2(96, 96);
            dot.Rect.AnchoredPosition = new Vector2((i - 2) * 124, 0);
            dot.AddComponent(new Image { Sprite = ArtCache.Get("ball_white", BallArt.White), Color = palette[i % palette.Length], RaycastTarget = false });
        }
        popup.preview = preview;
        popup.btnStart = PillButton(panel, "BtnStart", "PLAY", BTN_NEXT, new Vector2(0, -230), new Vector2(460, 150), 66);
        popup.buttonClose = CloseButton(panel);
    }

    private static void BuildProgressAge(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupProgressAge", new Vector2(900, 1120));
        var popup = node.AddComponent(new PopupProgressAge());

        var banner = panel.CreateChild("BanerDefault");
        banner.Rect.Anchor = new Vector2(0.5f, 1);
        banner.Rect.SizeDelta = new Vector2(800, 200);
        banner.Rect.AnchoredPosition = new Vector2(0, -20);
        var winLose = banner.AddComponent(new GroupGameOverWinLose());
        var ribbon = banner.CreateChild("Rectangle1");
        ribbon.Rect.SizeDelta = new Vector2(ScreenArt.RIBBON_WIDTH, ScreenArt.RIBBON_HEIGHT);
        ribbon.AddComponent(new Image { Sprite = ScreenArt.Ribbon, Color = Color.FromHex("#8C6BFF"), RaycastTarget = false });
        winLose.rectangle1 = ribbon.Rect;
        winLose.textWinLost = UiText(banner, "TextWinLost", "LEVEL UP!", 60, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(460, 90));
        popup.banerDefault = winLose;

        var birthday = panel.CreateChild("BanerBirthDay");
        birthday.Rect.Anchor = new Vector2(0.5f, 1);
        birthday.Rect.SizeDelta = new Vector2(ScreenArt.RIBBON_WIDTH, ScreenArt.RIBBON_HEIGHT);
        birthday.Rect.AnchoredPosition = new Vector2(0, -20);
        birthday.AddComponent(new Image { Sprite = ScreenArt.Ribbon, Color = Color.FromHex("#FFB020"), RaycastTarget = false });
        UiText(birthday, "Text", "NEW AGE!", 60, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(460, 90));
        birthday.SetActive(false);
        popup.banerBirthDay = birthday;

        // The glow marks the stage just reached, so it sits behind the age badge (the toy is hidden then).
        var glow = panel.CreateChild("GlowBg");
        glow.Rect.SizeDelta = new Vector2(440, 440);
        glow.Rect.AnchoredPosition = new Vector2(-140, 170);
        glow.AddComponent(new Image { Sprite = ScreenArt.Rays, Color = new Color(1, 0.8f, 0.3f, 0.7f), RaycastTarget = false });
        glow.SetActive(false);
        popup.glowBg = glow;

        var age = panel.CreateChild("IconAge");
        age.Rect.SizeDelta = new Vector2(192, 192);
        age.Rect.AnchoredPosition = new Vector2(-140, 170);
        popup.iconAge = age.AddComponent(new Image { Sprite = ScreenArt.AgeBadge(0), Color = Color.FromHex("#8C6BFF"), RaycastTarget = false });
        var toy = panel.CreateChild("IconToy");
        toy.Rect.SizeDelta = new Vector2(192, 192);
        toy.Rect.AnchoredPosition = new Vector2(140, 170);
        popup.iconToy = toy.AddComponent(new Image { Sprite = ScreenArt.Gift, RaycastTarget = false });

        var slider = panel.CreateChild("ProgressAge");
        slider.Rect.SizeDelta = new Vector2(700, 64);
        slider.Rect.AnchoredPosition = new Vector2(0, -40);
        slider.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = Color.FromHex("#DCE0F0"), RaycastTarget = false });
        var fillNode = slider.CreateChild("Fill");
        Stretch(fillNode);
        var fill = fillNode.AddComponent(new Image { Sprite = ScreenArt.White, Type = ImageType.Filled, Color = BTN_ADD_TUBE, RaycastTarget = false });
        popup.progressAge = slider.AddComponent(new UISlider { fill = fill });
        popup.txtRatioProgress = UiText(slider, "TxtRatio", "0%", 42, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(300, 60));

        var coins = panel.CreateChild("CoinLevel");
        coins.Rect.SizeDelta = new Vector2(320, 96);
        coins.Rect.AnchoredPosition = new Vector2(0, -160);
        var coin = coins.CreateChild("Coin");
        coin.Rect.Anchor = new Vector2(0, 0.5f);
        coin.Rect.SizeDelta = new Vector2(84, 84);
        coin.Rect.AnchoredPosition = new Vector2(52, 0);
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        popup.txtCoinLevel = UiText(coins, "Text", "+0", 60, Color.FromHex("#F59E0B"), new Vector2(0.5f, 0.5f), new Vector2(30, 2), new Vector2(200, 80));

        popup.rewardAge = PillButton(panel, "RewardAge", "Claim", BTN_GIFT, new Vector2(0, -300), new Vector2(460, 140), 58);
        AdMark(popup.rewardAge.Node);
        popup.rewardAge.Node.SetActive(false);
        popup.buttonClose = PillButton(panel, "ButtonClose", "Continue", BTN_NEXT, new Vector2(0, -450), new Vector2(460, 140), 58);
    }

    // ---- effects and overlays ----

    private static void BuildEffects(Node parent, UIGroup ui)
    {
        var node = parent.CreateChild("GroupEffect");
        Stretch(node);
        var group = node.AddComponent(new GroupEffect());

        var effectNode = node.CreateChild("EffectCoinClaim");
        Stretch(effectNode);
        var effect = effectNode.AddComponent(new EffectCoinClaim());
        var coins = effectNode.CreateChild("EffectCoins");
        coins.Rect.SizeDelta = Vector2.Zero;
        effect.EffectCoins = coins;
        effect.effectCoins = new Image[COIN_EFFECTS];
        for (var i = 0; i < COIN_EFFECTS; i++)
        {
            var coin = coins.CreateChild("Coin" + i);
            coin.Rect.SizeDelta = new Vector2(90, 90);
            effect.effectCoins[i] = coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
            coin.SetActive(false);
        }
        coins.SetActive(false);
        effect.coinDes = ui.coinBarUI?.coinIcon;
        group.effectCoinClaim = effect;
        group.effectReceiveItem = BuildEffectReceiveItem(node);
        var shop = ui.GroupPopup?.PopupShop;
        if (shop != null) shop.effectReceiveItem = group.effectReceiveItem;
    }

    private static Node BuildLoading(Node parent)
    {
        var node = parent.CreateChild("Loading");
        Stretch(node);
        node.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.12f, 0.7f) });
        var spinner = node.CreateChild("Spinner");
        spinner.Rect.SizeDelta = new Vector2(150, 150);
        spinner.Rect.AnchoredPosition = new Vector2(0, 60);
        spinner.AddComponent(new Image { Sprite = ScreenArt.Spinner, RaycastTarget = false });
        spinner.AddComponent(new Spin());
        UiText(node, "Text", "Loading...", 56, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(600, 90));
        node.SetActive(false);
        return node;
    }

    // ---- building blocks ----

    private static void Dim(Node parent, float alpha)
    {
        var dim = parent.CreateChild("Dim");
        Stretch(dim);
        dim.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.14f, alpha) });
    }

    private static Button PillButton(Node parent, string name, string caption, Color color, Vector2 pos, Vector2 size, float font)
    {
        var node = parent.CreateChild(name);
        node.Rect.SizeDelta = size;
        node.Rect.AnchoredPosition = pos;
        node.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = color });
        var button = node.AddComponent(new Button());
        UiText(node, "Label", caption, font, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 6), size - new Vector2(40, 20));
        return button;
    }

    /// <summary>A film marker on the left of a button that plays an ad.</summary>
    private static void AdMark(Node button)
    {
        var mark = button.CreateChild("AdMark");
        mark.Rect.Anchor = new Vector2(0, 0.5f);
        mark.Rect.SizeDelta = new Vector2(84, 84);
        mark.Rect.AnchoredPosition = new Vector2(70, 6);
        mark.AddComponent(new Image { Sprite = ContentSprites.Icon(IconKind.AdFilm), RaycastTarget = false });
    }

    private static Button CloseButton(Node panel)
    {
        var node = panel.CreateChild("ButtonClose");
        node.Rect.Anchor = new Vector2(1, 1);
        node.Rect.SizeDelta = new Vector2(110, 110);
        node.Rect.AnchoredPosition = new Vector2(-30, -30);
        node.AddComponent(new Image { Sprite = ScreenArt.Disc, Color = BTN_SHOP });
        var button = node.AddComponent(new Button());
        var icon = node.CreateChild("Icon");
        icon.Rect.SizeDelta = new Vector2(60, 60);
        icon.AddComponent(new Image { Sprite = ContentSprites.Icon(IconKind.Close), RaycastTarget = false });
        return button;
    }

    private static Text UiText(Node parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 pos, Vector2 box)
    {
        var node = parent.CreateChild(name);
        node.Rect.Anchor = anchor;
        node.Rect.SizeDelta = box;
        node.Rect.AnchoredPosition = pos;
        return node.AddComponent(new Text
        {
            Value = value,
            FontSize = size,
            Bold = true,
            Color = color,
            ShadowColor = color == UI_DARK_TEXT ? Color.Clear : UI_TEXT_SHADOW,
            BestFit = true,
        });
    }
}
