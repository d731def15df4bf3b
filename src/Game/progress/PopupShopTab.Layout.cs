/*
 * Builds the shop popup's node tree and hands its nodes and components to the fields that the rest
 * of PopupShopTab drives. Build works through the backdrop, card, header, tabs, pages and bottom
 * buttons, calling the private builders for the repeated pieces. Skin and theme tiles are not made
 * during Build but later, through tileTemplate. The root ends up inactive; Show then runs
 * StartOnce, which adds the listeners and places the card, and SetShopItemType picks the page and
 * the bottom buttons. Some children are looked up by name ("Grid", "Label"), so renaming one
 * breaks its lookup.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using System.Collections.Generic;

public partial class PopupShopTab
{
    /// <summary>
    /// Tile derives its other sizes from this: the selection frame adds 22 to each side length (292
    /// x 352) and the picture takes off 24 (246 x 306).
    /// </summary>
    public static readonly Vector2 TILE_SIZE = new Vector2(270, 330);

    /// <summary>The gold counter's left edge inside the shop card (past the card's soft rim), its width, and the room kept between it and the title.</summary>
    public const float MONEY_LEFT = 44f;
    public const float MONEY_WIDTH = 250f;
    public const float TITLE_GAP = 24f;

    /// <summary>The shop: header with its gold counter, the tabs, one grid per tab, and the reward, random and restore buttons; hidden.</summary>
    public static PopupShopTab Build(Node parent)
    {
        var node = Ui.Fill(parent, "PopupShopTab");
        var shop = node.AddComponent(new PopupShopTab());
        var blur = Ui.Fill(node, "ShopBlur");
        blur.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.12f, 0.75f) });
        // Show turns this backdrop on only when isShowThemeInShopTopBar is false, so it has to be
        // a node apart from the card.
        shop.blur = blur;

        var panel = Ui.Box(node, "Panel", Anchor.Centre, size: new Vector2(1000, 1640));
        Ui.Paint(panel, UiPalette.Card, UiPalette.SHOP_PANEL_TINT);
        shop.transformBackground = panel.Rect;
        // StartOnce picks between these two once the screen is known: a long side of at most 1.5
        // times the short one counts as a tablet. 1536 x 2048 does (2048 <= 2304) and gets the
        // tablet position and a 0.8 scale; 1080 x 1920 does not (1920 > 1620).
        shop.backgroundPositionPhone = new Vector2(0, -40);
        shop.backgroundPositionTablet = new Vector2(0, -20);
        panel.Rect.AnchoredPosition = shop.backgroundPositionPhone;

        // The gold counter sits inside the card's left corner with its coin inside the pill; the title takes the
        // room between it and the close button, shrinking for the longer tab names.
        var money = Ui.Box(panel, "Money", Anchor.TopLeft, at: new Vector2(MONEY_LEFT + MONEY_WIDTH / 2f, -90), size: new Vector2(MONEY_WIDTH, 84));
        money.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = UiPalette.CARD_PLATE });
        var coin = Ui.Box(money, "Coin", Anchor.Left, at: new Vector2(44, 0), size: new Vector2(76, 76));
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        // The pill reaches 125 either side of its middle. The coin ends at -43 and this text runs
        // from -32 to 108, so a wider coin or text would make them touch.
        shop.textMoney = Ui.Text(money, "TextMoney", "0", UiPalette.Light(46), Anchor.Centre, at: new Vector2(38, 0), size: new Vector2(MONEY_WIDTH - 110, 70));
        // The title is centred on the card, so the room on its left is doubled: 1000 / 2 - 44 -
        // 250 - 24 = 182, giving a width of 364. The 1000 repeats the panel's width and must
        // change with it.
        var titleWidth = 2f * (1000f / 2f - MONEY_LEFT - MONEY_WIDTH - TITLE_GAP);
        shop.textShopTitle = Ui.Text(panel, "Title", "TUBE", UiPalette.Ink(84), Anchor.Top, at: new Vector2(0, -90), size: new Vector2(titleWidth, 110));
        shop.textShopTitle.BestFit = true;
        shop.buttonClose = GameUi.CloseButton(panel);

        var tabs = Ui.Box(panel, "Tabs", Anchor.Top, at: new Vector2(0, -220), size: new Vector2(900, 110));
        // The order must follow ShopItemType, because OnSelectTab casts a tab's index to that enum
        // and UpdateMoneyTabs indexes the tabs by it. Balls is hidden but still built, which keeps
        // Tubes at 1.
        var captions = new[] { "Balls", "Tubes", "Themes", "No Ads", "Gold" };
        // No Ads and Gold share x = 300 because UpdateMoneyTabs shows just one of them at a time.
        // Balls can share 0 with Themes because its tab starts hidden.
        var xs = new[] { 0f, -300f, 0f, 300f, 300f };
        for (var i = 0; i < captions.Length; i++) Tab(tabs, captions[i], xs[i], i == 0);

        var area = Ui.Box(panel, "Area", Anchor.Centre, at: new Vector2(0, -20), size: new Vector2(920, 1080));
        shop.scrollViewBall = ScrollView(area, "ScrollViewBall");
        shop.scrollViewTube = ScrollView(area, "ScrollViewTube");
        shop.scrollViewTheme = ScrollView(area, "ScrollViewTheme");
        shop.scrollViewNoAds = ScrollView(area, "ScrollViewNoAds");
        shop.scrollViewGold = ScrollView(area, "ScrollViewGold");
        Ui.Text(shop.scrollViewBall, "Soon", "More ball skins are on the way.", UiPalette.Ink(44), Anchor.Centre, at: Vector2.Zero, size: new Vector2(800, 100));
        // Each call makes a fresh tile under the given grid. Tile sets no position, content or
        // state, so the caller still has to place it and call SetItemContent and SetItemState.
        shop.tileTemplate = grid => Tile(grid);

        shop.itemBuyNoAd = NoAdsTile(shop.scrollViewNoAds.Find("Grid"), new Vector2(0, 120), new Vector2(620, 560));
        var goldGrid = shop.scrollViewGold.Find("Grid");
        // Packs fill rows of three at x = -300, 0 and 300, with rows 330 apart starting at y =
        // 340; index 4 lands at (0, 10). The second row ends at -140 and the no-ads pack below
        // starts at -185, so a seventh entry in listGoldReward would overlap it.
        for (var i = 0; i < IAPController.listGoldReward.Length; i++)
            GoldTile(goldGrid, new Vector2((i % 3 - 1) * 300f, 340 - i / 3 * 330f), i);
        shop.itemBuyNoAdsPack = NoAdsTile(goldGrid, new Vector2(0, -330), new Vector2(880, 290));

        shop.buttonWatchAd = RewardButton(panel, new Vector2(-220, -700));
        shop.buttonWatchOpenRandom = GameUi.Pill(panel, "ButtonOpenRandom", "", UiPalette.GO, at: new Vector2(220, -700), size: new Vector2(400, 140), font: 50);
        var randomLabel = shop.buttonWatchOpenRandom.Node.Find("Label");
        // The pill's own label moves up to y = 30 to leave a second line for the coin and price at
        // y = -26.
        Ui.Place(randomLabel, Anchor.Centre, at: new Vector2(0, 30), size: new Vector2(340, 56));
        randomLabel.GetComponent<Text>().Value = "RANDOM";
        var priceCoin = Ui.Box(shop.buttonWatchOpenRandom.Node, "Coin", Anchor.Centre, at: new Vector2(-60, -26), size: new Vector2(56, 56));
        priceCoin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        // UpdateBottomButton overwrites this with the configured price of the current tab's random
        // unlock.
        shop.textOpenRandomPrice = Ui.Text(shop.buttonWatchOpenRandom.Node, "Price", "500", UiPalette.Light(46), Anchor.Centre, at: new Vector2(30, -26), size: new Vector2(160, 56));
        // Overlaps the reward and random buttons on the same row. SetShopItemType keeps them
        // apart: this one shows on the No Ads and Gold tabs, the other two on the rest.
        shop.buttonRestorePurchase = GameUi.Pill(panel, "ButtonRestore", "Restore purchases", UiPalette.UNDO, at: new Vector2(0, -700), size: new Vector2(560, 120), font: 46);
        node.SetActive(false);
        return shop;
    }

    /// <summary>
    /// The Select and NotSelect faces fill the same area, and the tab starts with Select off.
    /// isHidden turns off the whole node but leaves its ShopTab in place.
    /// </summary>
    private static void Tab(Node tabs, string caption, float x, bool isHidden)
    {
        var node = Ui.Box(tabs, "Tab" + caption.Replace(" ", ""), Anchor.Centre, at: new Vector2(x, 0), size: new Vector2(280, 100));
        var tab = node.AddComponent(new ShopTab());
        var off = Ui.Fill(node, "NotSelect");
        Ui.Paint(off, UiPalette.Pill, UiPalette.TAB_OFF);
        var on = Ui.Fill(node, "Select");
        Ui.Paint(on, UiPalette.Pill, UiPalette.SETTINGS);
        tab.imageSelect = on;
        tab.imageNotSelect = off;
        tab.button = node.AddComponent(new Button());
        Ui.Text(node, "Caption", caption, UiPalette.Light(44), Anchor.Centre, at: new Vector2(0, 4), size: new Vector2(240, 70));
        on.SetActive(false);
        node.SetActive(!isHidden);
    }

    private static Node ScrollView(Node area, string name)
    {
        var view = Ui.Fill(area, name);
        // The grid has no size and sits at the view's centre, so tile positions are plain offsets
        // from the middle of the page.
        var grid = Ui.Box(view, "Grid", Anchor.Centre, size: Vector2.Zero);
        view.SetActive(false);
        return view;
    }

    /// <summary>The tile template: a card with the item's picture, the padlock while locked, and the frame and tick while in use.</summary>
    private static ShopTabItem Tile(Node grid)
    {
        var node = Ui.Box(grid, "Item", Anchor.Centre, size: TILE_SIZE);
        Ui.Paint(node, UiPalette.Capsule, UiPalette.TILE_LOCKED);
        var item = node.AddComponent(new ShopTabItem());
        // SetItemState leaves the button interactable only while Unlocked, so locked and selected
        // tiles count as disabled; a white tint keeps their colours.
        item.button = node.AddComponent(new Button { DisabledTint = Color.White });
        var select = Ui.Box(node, "Select", Anchor.Centre, size: TILE_SIZE + new Vector2(22, 22));
        Ui.Paint(select, UiPalette.Capsule, UiPalette.GO, raycast: false);
        // Puts the frame before the picture, tick and padlock among the children. It stands out 23
        // beyond the picture on each side, which is the visible border.
        select.SetAsFirstSibling();
        item.imageSelect = select;
        item.itemContent = ShopTabItemContent.Build(node, TILE_SIZE - new Vector2(24, 24));
        var tick = Ui.Box(node, "Tick", Anchor.TopRight, at: new Vector2(-30, -30), size: new Vector2(76, 76));
        tick.AddComponent(new Image { Sprite = ShopArt.Tick, RaycastTarget = false });
        item.imageTick = tick;
        var padlock = Ui.Box(node, "Lock", Anchor.Centre, size: new Vector2(128, 128));
        padlock.AddComponent(new Image { Sprite = ShopArt.Padlock, RaycastTarget = false });
        item.gameObjectLock = padlock;
        return item;
    }

    private static ItemBuyNoAd NoAdsTile(Node grid, Vector2 pos, Vector2 size)
    {
        var node = Ui.Box(grid, "ItemBuyNoAd", Anchor.Centre, at: pos, size: size);
        Ui.Paint(node, UiPalette.Capsule, UiPalette.TILE_BACK);
        var item = node.AddComponent(new ItemBuyNoAd());
        // Owned, the tile is no longer clickable but keeps its colours.
        item.button = node.AddComponent(new Button { DisabledTint = Color.White });
        item.itemContent = ShopTabItemContent.Build(node, size - new Vector2(24, 24));
        item.itemType = ShopItemType.NoAds;
        return item;
    }

    /// <summary>
    /// The index is zero-based, while node names start at GoldPack1. It also sizes the coin: scale
    /// 0.8 for the first pack, 1.2 for the sixth, or 96 and 144 units.
    /// </summary>
    private static void GoldTile(Node grid, Vector2 pos, int index)
    {
        var node = Ui.Box(grid, "GoldPack" + (index + 1), Anchor.Centre, at: pos, size: new Vector2(270, 300));
        Ui.Paint(node, UiPalette.Capsule, UiPalette.TILE_BACK);
        var tile = node.AddComponent(new ShopTabItemGold());
        tile.button = node.AddComponent(new Button());
        var pile = Ui.Box(node, "Coins", Anchor.Centre, at: new Vector2(0, 60), size: new Vector2(120, 120));
        pile.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        pile.Rect.LocalScale = Vector2.One * (0.8f + index * 0.08f);
        tile.textGold = Ui.Text(node, "TextGold", "0", UiPalette.Light(50, UiPalette.GOLD_TEXT), Anchor.Centre, at: new Vector2(0, -40), size: new Vector2(240, 64));
        var price = Ui.Box(node, "Price", Anchor.Centre, at: new Vector2(0, -105), size: new Vector2(220, 70));
        Ui.Paint(price, UiPalette.Pill, UiPalette.GO, raycast: false);
        tile.textPrice = Ui.Text(price, "TextPrice", "", UiPalette.Light(40), Anchor.Centre, at: new Vector2(0, 3), size: new Vector2(200, 60));
    }

    /// <summary>
    /// Builds the two faces with the normal one showing. StartOnce later sets the delay, adds the
    /// reward listener and calls Wire, so the fields must be filled here first.
    /// </summary>
    private static ButtonShowRewardWithDelay RewardButton(Node panel, Vector2 pos)
    {
        var node = Ui.Box(panel, "ButtonWatchAd", Anchor.Centre, at: pos, size: new Vector2(400, 140));
        var normal = Ui.Fill(node, "Normal");
        Ui.Paint(normal, UiPalette.Pill, UiPalette.HINT);
        var disable = Ui.Fill(node, "Disable");
        Ui.Paint(disable, UiPalette.Pill, UiPalette.TAB_OFF);
        disable.SetActive(false);
        var reward = node.AddComponent(new ButtonShowRewardWithDelay());
        reward.button = node.AddComponent(new Button());
        reward.imageNormal = normal;
        reward.imageDisable = disable;
        GameUi.AdMark(node);
        var coin = Ui.Box(node, "Coin", Anchor.Centre, at: new Vector2(120, 4), size: new Vector2(60, 60));
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        reward.buttonText = Ui.Text(node, "Label", "+ 200", UiPalette.Light(50), Anchor.Centre, at: new Vector2(10, 4), size: new Vector2(200, 70));
        return reward;
    }
}
