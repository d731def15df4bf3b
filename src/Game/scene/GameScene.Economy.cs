/*
 * Builds the node trees of the economy's popups, the card reveal and the hint-skill row, and
 * stores the parts each component works with in its fields. BuildEconomyPopups registers the coin
 * tags and then adds each popup below the popup container. BuildEffectReceiveItem and BuildHintUI
 * stand apart and return their component to the caller. The builders only lay out and wire: where
 * several groups or buttons share one place, choosing which is visible is left to the component.
 * Some texts are fetched by child name, so those names must stay in step with the helpers that
 * create them.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>The economy's popups (lives, hint skills, the hint's loading card, the no-ads offer), the card reveal and the hint-skill row.</summary>
public partial class GameScene
{
    public static readonly Color LIVE_RED = Color.FromHex("#FF4F6A");

    /// <summary>The economy popups, added to the popup container after the others.</summary>
    private static void BuildEconomyPopups(Node popups)
    {
        // The coin tags of the hint-skill prices are drawn as the coin itself.
        InlineSprites.Register(popups.World, "coinSprite", ContentSprites.Coin);
        InlineSprites.Register(popups.World, "coinSpriteBig", ContentSprites.Coin);
        BuildShop(popups);
        BuildLive(popups);
        BuildHintSkillPopup(popups);
        BuildLoadingHint(popups);
        BuildWatchAds(popups);
    }

    /// <summary>
    /// One panel carries three alternative contents: the restart question, the full-lives note and
    /// the refill offer. The close button belongs to the panel and not to a group, so it stays
    /// whichever group is shown.
    /// </summary>
    private static void BuildLive(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupLive", new Vector2(860, 900));
        var popup = node.AddComponent(new PopupLive());
        popup.buttonClose = CloseButton(panel);

        var restart = Group(panel, "RestartGroup");
        UiText(restart, "Title", "RESTART?", 84, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(700, 120));
        LiveHeart(restart, new Vector2(0, 90), "-1");
        UiText(restart, "Text", "Restarting costs one life.", 46, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(720, 70));
        popup.btnRestart = PillButton(restart, "BtnRestart", "Restart", BTN_RESTART, new Vector2(0, -260), new Vector2(460, 140), 60);
        popup.restartGroup = restart;

        var full = Group(panel, "FullLiveGroup");
        UiText(full, "Title", "FULL LIVES!", 84, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(700, 120));
        LiveHeart(full, new Vector2(0, 90), "");
        UiText(full, "Text", "Your lives are full. Enjoy!", 46, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(720, 70));
        popup.btnOk = PillButton(full, "BtnOk", "OK", BTN_NEXT, new Vector2(0, -260), new Vector2(400, 140), 60);
        popup.fullLiveGroup = full;

        // Unlike the other two groups, this one changes while in use, so its title, count,
        // description, countdown and price are all kept in the popup's fields.
        var buy = Group(panel, "BuyLiveGroup");
        popup.txtBuyLiveTitle = UiText(buy, "Title", PopupLive.TITLE_MORE, 84, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(700, 120));
        var heart = LiveHeart(buy, new Vector2(0, 120), "5");
        // Relies on LiveHeart naming its text child "TxtLive"; renaming it there breaks this
        // lookup.
        popup.txtLive = heart.Find("TxtLive").GetComponent<Text>();
        // The infinity sign lies over the life count in the middle of the heart, so only one of
        // them can be readable at a time. The node is kept rather than the text, because it is
        // switched as a whole.
        popup.infiniteIcon = UiText(heart, "Infinite", "∞", 80, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(140, 100)).Node;
        popup.txtDescription = UiText(buy, "Description", PopupLive.DESCRIPTION_NEXT, 44, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(600, 64));
        var clock = buy.CreateChild("Countdown");
        clock.Rect.SizeDelta = new Vector2(300, 84);
        clock.Rect.AnchoredPosition = new Vector2(0, -110);
        clock.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = new Color(0.23f, 0.25f, 0.39f, 0.9f), RaycastTarget = false });
        popup.txtCountdown = UiText(clock, "TxtCountdown", "00:00", 52, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(260, 70));
        popup.btnBuy = PillButton(buy, "BtnBuy", "Refill", BTN_NEXT, new Vector2(0, -270), new Vector2(480, 140), 56);
        var label = popup.btnBuy.Node.Find("Label");
        // The label moves left to make room for the coin and the price. Measured from the button's
        // centre, the label spans -200 to 20, the coin 28 to 92, and the price is centred on 150,
        // all within the button's half-width of 240.
        label.Rect.AnchoredPosition = new Vector2(-90, 6);
        label.Rect.SizeDelta = new Vector2(220, 100);
        var coin = popup.btnBuy.Node.CreateChild("Coin");
        coin.Rect.SizeDelta = new Vector2(64, 64);
        coin.Rect.AnchoredPosition = new Vector2(60, 4);
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        popup.txtCoin = UiText(popup.btnBuy.Node, "TxtCoin", "300", 52, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(150, 4), new Vector2(140, 80));
        // Takes the same spot as BtnBuy, so the two are alternatives: showing both would stack
        // them.
        popup.btnBuyLiveOK = PillButton(buy, "BtnBuyLiveOK", "OK", BTN_NEXT, new Vector2(0, -270), new Vector2(400, 140), 60);
        popup.buyLiveGroup = buy;
        // All three groups start hidden, so the panel is bare apart from its close button until
        // one of them is activated.
        restart.SetActive(false);
        full.SetActive(false);
        buy.SetActive(false);
    }

    /// <summary>
    /// A bare node stretched over the panel. Its children therefore anchor as if they sat on the
    /// panel itself, so (0.5, 1) is still the panel's top edge, and one SetActive shows or hides
    /// them together.
    /// </summary>
    private static Node Group(Node panel, string name)
    {
        var node = panel.CreateChild(name);
        Stretch(node);
        return node;
    }

    /// <summary>
    /// The text child is made even for an empty text, so each heart has the same structure and a
    /// "TxtLive" to find.
    /// </summary>
    private static Node LiveHeart(Node parent, Vector2 pos, string text)
    {
        var heart = parent.CreateChild("Heart");
        heart.Rect.SizeDelta = new Vector2(200, 200);
        heart.Rect.AnchoredPosition = pos;
        heart.AddComponent(new Image { Sprite = ScreenArt.Heart, RaycastTarget = false });
        UiText(heart, "TxtLive", text, 76, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(160, 110));
        return heart;
    }

    /// <summary>
    /// One popup serves all hint skills: title, icon, amount, description and prices are kept as
    /// fields to be filled in for the skill on offer. BtnBuy, BtnUse and BtnUseByGold lie on the
    /// same spot with the same size, so only one should be visible at a time.
    /// </summary>
    private static void BuildHintSkillPopup(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupHintSkill", new Vector2(820, 900));
        var popup = node.AddComponent(new PopupHintSkill());
        popup.buttonClose = CloseButton(panel);
        popup.txtTitle = UiText(panel, "Title", "Buy", 84, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(600, 120));
        var disc = panel.CreateChild("IconBack");
        disc.Rect.SizeDelta = new Vector2(220, 220);
        disc.Rect.AnchoredPosition = new Vector2(0, 150);
        disc.AddComponent(new Image { Sprite = ScreenArt.Disc, Color = BTN_HINT, RaycastTarget = false });
        var icon = disc.CreateChild("Icon");
        icon.Rect.SizeDelta = new Vector2(130, 130);
        // No sprite is set here; whichever is assigned later keeps its proportions inside the 130
        // by 130 box.
        popup.icon = icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        // Anchored to the disc's lower right corner, so the amount stays on the rim if the disc is
        // resized.
        popup.txtAmount = UiText(disc, "TxtAmount", "x3", 56, UI_DARK_TEXT, new Vector2(1, 0), new Vector2(30, 10), new Vector2(140, 70));
        popup.txtDescription = UiText(panel, "Description", "", 44, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(700, 130));
        popup.txtDescription.Wrap = true;
        popup.btnBuy = PillButton(panel, "BtnBuy", "", BTN_NEXT, new Vector2(0, -250), new Vector2(440, 140), 60);
        // The price is written into the button's own label, which is why the button is created
        // with an empty caption. The lookup needs PillButton to name that child "Label".
        popup.txtPrice = popup.btnBuy.Node.Find("Label").GetComponent<Text>();
        popup.btnUse = PillButton(panel, "BtnUse", "Use", BTN_UNDO, new Vector2(0, -250), new Vector2(440, 140), 60);
        popup.txtBtnUse = popup.btnUse.Node.Find("Label").GetComponent<Text>();
        popup.btnUseByGold = PillButton(panel, "BtnUseByGold", "", BTN_NEXT, new Vector2(0, -250), new Vector2(440, 140), 60);
        popup.txtPriceUseByGold = popup.btnUseByGold.Node.Find("Label").GetComponent<Text>();
    }

    /// <summary>
    /// Has neither the common popup frame nor a close button. HintState makes the card due once a
    /// search has run for more than 1 second and ends the wait at 3, or at 4 for a complete search,
    /// so it is a matter of a few seconds.
    /// </summary>
    private static void BuildLoadingHint(Node parent)
    {
        var node = parent.CreateChild("PopupLoadingHint");
        Stretch(node);
        var popup = node.AddComponent(new PopupLoadingHint());
        // Taps wait while the search runs; the board stays visible behind a light veil.
        node.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.12f, 0.35f) });
        var card = node.CreateChild("Card");
        card.Rect.SizeDelta = new Vector2(560, 300);
        card.AddComponent(new Image { Sprite = ContentSprites.PopupPanel, Type = ImageType.Sliced, RaycastTarget = false });
        var spinner = card.CreateChild("Spinner");
        spinner.Rect.SizeDelta = new Vector2(110, 110);
        spinner.Rect.AnchoredPosition = new Vector2(0, 40);
        spinner.AddComponent(new Image { Sprite = ScreenArt.Spinner, Color = TAB_ON, RaycastTarget = false });
        // Sits on the spinner alone; the text is a sibling below the card and is not turned with
        // it.
        spinner.AddComponent(new Spin());
        popup.txtLoading = UiText(card, "Text", "Finding a hint...", 44, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(500, 70));
        node.SetActive(false);
    }

    /// <summary>
    /// Gets no close button here; the way out is the second button. Mind the names: buttonWatchAds
    /// is the one labelled "Keep the ads", which declines the offer.
    /// </summary>
    private static void BuildWatchAds(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupWatchAds", new Vector2(860, 860));
        var popup = node.AddComponent(new PopupWatchAds());
        UiText(panel, "Title", "NO MORE ADS?", 80, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(760, 120));
        var badge = panel.CreateChild("Badge");
        badge.Rect.SizeDelta = new Vector2(220, 220);
        badge.Rect.AnchoredPosition = new Vector2(0, 110);
        badge.AddComponent(new Image { Sprite = ShopArt.NoAdsBadge, RaycastTarget = false });
        UiText(panel, "Text", "Play without breaks between levels.", 44, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(740, 70));
        popup.purchaseNoAds = PillButton(panel, "PurchaseNoAds", "Remove ads", BTN_SHOP, new Vector2(0, -190), new Vector2(480, 140), 58);
        popup.buttonWatchAds = PillButton(panel, "ButtonWatchAds", "Keep the ads", TAB_OFF, new Vector2(0, -340), new Vector2(420, 110), 46);
    }

    /// <summary>The card reveal over everything, used by the shop and the age prize.</summary>
    private static EffectReceiveItem BuildEffectReceiveItem(Node parent)
    {
        // The full-screen image keeps its default raycast setting, unlike the decorations below,
        // so that taps do not reach what lies behind the reveal.
        var node = parent.CreateChild("EffectReceiveItem");
        Stretch(node);
        node.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.14f, 0.85f) });
        var effect = node.AddComponent(new EffectReceiveItem());
        var glow = node.CreateChild("Glow");
        glow.Rect.SizeDelta = new Vector2(900, 900);
        // Same centre as the card, and created before it, so the rays lie behind the card and show
        // around it.
        glow.Rect.AnchoredPosition = new Vector2(0, 80);
        glow.AddComponent(new Image { Sprite = ScreenArt.Rays, Color = new Color(1, 0.9f, 0.5f, 0.6f), RaycastTarget = false });
        effect.glowEffect = glow;
        UiText(node, "Title", "NEW ITEM!", 90, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 560), new Vector2(800, 130));

        var cardNode = node.CreateChild("Card");
        cardNode.Rect.SizeDelta = new Vector2(420, 560);
        cardNode.Rect.AnchoredPosition = new Vector2(0, 80);
        var card = cardNode.AddComponent(new CardBase());
        // Both faces fill the whole card, one over the other; CardBase receives the two nodes so
        // that it can swap them.
        var back = cardNode.CreateChild("FaceDown");
        Stretch(back);
        back.AddComponent(new Image { Sprite = ShopArt.CardBack, RaycastTarget = false });
        var face = cardNode.CreateChild("FaceUp");
        Stretch(face);
        face.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = TILE_LOCKED, RaycastTarget = false });
        // 380 by 520 inside a card of 420 by 560 leaves a margin of 20 on each side.
        effect.shopTabItemContent = BuildItemContent(face, new Vector2(380, 520));
        card.faceDown = back;
        card.faceUp = face;
        effect.cardEffect = card;
        effect.buttonClaim = PillButton(node, "ButtonClaim", "Claim", BTN_NEXT, new Vector2(0, -420), new Vector2(440, 140), 60);
        node.SetActive(false);
        return effect;
    }

    /// <summary>The hint-skill row: a group with gold prices and a group with counts, each holding the five skill slots.</summary>
    /// <summary>Light tag under a hint-skill button that carries its price.</summary>
    public static readonly Color PRICE_TAG = Color.FromHex("#FFF6DE");

    /// <summary>The hint-skill row in the look of its gameplay layout: plates beside the plate layout's buttons, discs beside the round ones.</summary>
    private static HintUI BuildHintUI(Node gameplay, float size, bool isPlate)
    {
        // Both groups are built in full with the same slots at the same positions, so only one of
        // them may be active at a time. The row as a whole starts hidden.
        var node = gameplay.CreateChild("HintUI");
        Stretch(node);
        var hint = node.AddComponent(new HintUI());
        hint.hintBuyImmediately = HintGroup(node, "HintBuyImmediately", size, isPlate);
        hint.hintOpenPopup = HintGroup(node, "HintOpenPopup", size, isPlate);
        node.SetActive(false);
        return hint;
    }

    /// <summary>
    /// The row has no height: it is a line across the bottom of the group, shortened by
    /// BOTTOM_ROW_INSET at each end. Buttons anchor to its left end, so a slot's X counts from the
    /// inset and not from the screen edge.
    /// </summary>
    private static Node HintGroup(Node parent, string name, float size, bool isPlate)
    {
        var group = parent.CreateChild(name);
        Stretch(group);
        var row = group.CreateChild("Row");
        row.Rect.AnchorMin = new Vector2(0, 0);
        row.Rect.AnchorMax = new Vector2(1, 0);
        row.Rect.Pivot = new Vector2(0.5f, 1);
        row.Rect.SizeDelta = new Vector2(-2 * BOTTOM_ROW_INSET, 0);
        // With ads on, the group is lifted by the banner's room and the row lands on the usual button line.
        row.Rect.AnchoredPosition = new Vector2(0, BOTTOM_ROW_Y - HintUI.ABOVE_BANNER.Y);
        // Captions as each layout writes them: capitals under a disc, title case on a plate.
        var slots = new (HintSkillType Type, IconKind Icon, Color Color, string Caption, string PlateText, float X, bool IsRound)[]
        {
            (HintSkillType.Restart, IconKind.Restart, BTN_RESTART, "RESTART", "Restart", SlotX(0), false),
            (HintSkillType.Undo, IconKind.Undo, BTN_UNDO, "UNDO", "Undo", SlotX(1), false),
            (HintSkillType.Hint, IconKind.Hint, BTN_HINT, "HINT", "Hint", SlotX(2), false),
            (HintSkillType.AddTube, IconKind.AddTube, BTN_ADD_TUBE, "+TUBE", "Tube", SlotX(3), false),
            (HintSkillType.Setting, IconKind.Settings, BTN_SETTINGS, null, null, SlotX(0), true),
        };
        // Restart and Setting both use SlotX(0), so they take turns in the first place and must
        // not be visible together.
        foreach (var s in slots)
        {
            var captions = new System.Collections.Generic.List<Text>();
            // Gives "BtnUndo" for an ordinary slot and "BtnSettingRound" for the round one.
            var buttonName = "Btn" + s.Type + (s.IsRound ? "Round" : "");
            // A round slot stays a disc even in the plate layout, so both conditions are needed.
            var plate = isPlate && !s.IsRound;
            var button = plate
                ? PlateButton(row, buttonName, s.Icon, s.Color, new Vector2(0, 1), new Vector2(s.X, 0), s.PlateText, captions)
                : RoundButton(row, buttonName, s.Icon, s.Color, size, new Vector2(0, 1), new Vector2(s.X, 0), s.Caption, captions);
            var skill = button.Node.AddComponent(new HintButtonSkill { skillType = s.Type, btn = button, isRound = s.IsRound });
            // The price is a light tag hanging from the button's lower edge; tag and text show and hide together.
            var price = button.Node.CreateChild("Gold");
            price.Rect.SizeDelta = new Vector2(150, 58);
            // With a size of 200 the tag's centre lies 122 below a plate's centre but only 84
            // below a disc's.
            price.Rect.AnchoredPosition = new Vector2(0, plate ? -size * 0.5f - 22f : -size * 0.42f);
            price.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = PRICE_TAG, RaycastTarget = false });
            skill.txtGold = price.AddComponent(new Text
            {
                Value = "", FontSize = 36, Bold = true, Color = UI_DARK_TEXT, BestFit = true,
            });
            var count = Badge(button.Node, "Amount", BADGE, size);
            skill.txtAmount = UiText(count, "Text", "0", 40, UI_TEXT, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 60));
            skill.amountBadge = count;
            // Made by the same helper with the same size as the count badge, differing in name and
            // colour, so the two are meant to be shown in turn.
            var plus = Badge(button.Node, "Plus", BTN_ADD_TUBE, size);
            UiText(plus, "Text", "+", 52, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(70, 70));
            skill.plus = plus;
            var cover = button.Node.CreateChild("Disable");
            Stretch(cover);
            // The cover borrows the button's own sprite and image type, so the grey veil has the
            // outline of a plate or a disc as needed. It is added last, to lie over the price and
            // the badges too.
            var face = button.Node.GetComponent<Image>();
            cover.AddComponent(new Image { Sprite = face.Sprite, Type = face.Type, Color = new Color(0.35f, 0.37f, 0.45f, 0.75f), RaycastTarget = false });
            cover.SetActive(false);
            skill.disable = cover;
        }
        return group;
    }
}
