/*
 * Builds the shop popup as a node tree and hands back its PopupShopTab component with the
 * references it needs to drive it. BuildShop works from back to front: dim layer, card, header,
 * tabs, one scroll view per tab, then the bottom buttons, with helpers for the repeated pieces.
 * Gold and no-ads tiles are built at once, while skin tiles come later through the tileTemplate
 * delegate. Layout is plain arithmetic on fixed sizes, so moving one piece means checking its
 * neighbours. Parts that exclude each other often share a place, and much of their visibility is
 * left for the components to set.
 */
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>The shop popup: header with its gold counter, the tabs, one grid per tab, and the reward, random and restore buttons.</summary>
public partial class GameScene
{
    public static readonly Color SHOP_PANEL_TINT = Color.FromHex("#F4F1FF");
    public static readonly Color TAB_ON = Color.FromHex("#8C6BFF");
    /// <summary>
    /// Also the fill of the reward button's disabled state.
    /// </summary>
    public static readonly Color TAB_OFF = Color.FromHex("#C9C3E6");
    public static readonly Color TILE_BACK = Color.FromHex("#FFFFFF");
    /// <summary>
    /// BuildShopTile gives this backing to each tile it makes, locked or not; the gold and no-ads
    /// tiles use TILE_BACK.
    /// </summary>
    public static readonly Color TILE_LOCKED = Color.FromHex("#3B3F63");
    /// <summary>
    /// The selection frame and the content area are derived from this: 292 by 352 for the frame,
    /// 246 by 306 for the content. Gold tiles have their own size, 270 by 300.
    /// </summary>
    public static readonly Vector2 TILE_SIZE = new Vector2(270, 330);

    /// <summary>The gold counter's left edge inside the shop card (past the card's soft rim), its width, and the room kept between it and the title.</summary>
    public const float SHOP_MONEY_LEFT = 44f;
    public const float SHOP_MONEY_WIDTH = 250f;
    public const float SHOP_TITLE_GAP = 24f;

    /// <summary>
    /// Returns the popup inactive, with its views inactive too, so showing it takes activating both
    /// the popup and one view.
    /// </summary>
    private static PopupShopTab BuildShop(Node parent)
    {
        var node = parent.CreateChild("PopupShopTab");
        Stretch(node);
        var shop = node.AddComponent(new PopupShopTab());
        var blur = node.CreateChild("ShopBlur");
        Stretch(blur);
        // A flat dark tint at 75% opacity; nothing is blurred. FillBackdrops widens stretched,
        // childless nodes that have an Image and no Button, so giving this node a child or a
        // Button would exclude it.
        blur.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.12f, 0.75f) });
        shop.blur = blur;

        var panel = node.CreateChild("Panel");
        // The non-zero SizeDelta also matters to FillBackdrops: it does not count the card as
        // stretched and so does not descend into it, which leaves the stretched images of tabs and
        // buttons at their own size.
        panel.Rect.SizeDelta = new Vector2(1000, 1640);
        panel.AddComponent(new Image { Sprite = ContentSprites.PopupPanel, Type = ImageType.Sliced, Color = SHOP_PANEL_TINT });
        shop.transformBackground = panel.Rect;
        shop.backgroundPositionPhone = new Vector2(0, -40);
        shop.backgroundPositionTablet = new Vector2(0, -20);
        // The phone position is the starting one; both are kept on the component so it can switch.
        panel.Rect.AnchoredPosition = shop.backgroundPositionPhone;

        // The gold counter sits inside the card's left corner with its coin inside the pill; the title takes the
        // room between it and the close button, shrinking for the longer tab names.
        var money = panel.CreateChild("Money");
        money.Rect.Anchor = new Vector2(0, 1);
        money.Rect.SizeDelta = new Vector2(SHOP_MONEY_WIDTH, 84);
        // The position is that of the pill's centre: 44 + 125 = 169 from the card's left edge.
        money.Rect.AnchoredPosition = new Vector2(SHOP_MONEY_LEFT + SHOP_MONEY_WIDTH / 2f, -90);
        money.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = new Color(0.23f, 0.25f, 0.39f, 0.9f) });
        var coin = money.CreateChild("Coin");
        coin.Rect.Anchor = new Vector2(0, 0.5f);
        coin.Rect.SizeDelta = new Vector2(76, 76);
        coin.Rect.AnchoredPosition = new Vector2(44, 0);
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        // The text box is 140 wide and shifted 38 right, so it spans 93 to 233 from the pill's
        // left edge and clears the coin, which ends at 82.
        shop.textMoney = UiText(money, "TextMoney", "0", 46, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(38, 0), new Vector2(SHOP_MONEY_WIDTH - 110, 70));
        // The title is centred on the card, so its width is twice the room left on the counter's
        // side: 2 * (500 - 44 - 250 - 24) = 364. The 1000 is the card's width and must change with
        // it.
        var titleWidth = 2f * (1000f / 2f - SHOP_MONEY_LEFT - SHOP_MONEY_WIDTH - SHOP_TITLE_GAP);
        shop.textShopTitle = UiText(panel, "Title", "TUBE", 84, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(titleWidth, 110));
        shop.textShopTitle.BestFit = true;
        shop.buttonClose = CloseButton(panel);

        var tabs = panel.CreateChild("Tabs");
        tabs.Rect.Anchor = new Vector2(0.5f, 1);
        tabs.Rect.SizeDelta = new Vector2(900, 110);
        tabs.Rect.AnchoredPosition = new Vector2(0, -220);
        var captions = new[] { "Balls", "Tubes", "Themes", "No Ads", "Gold" };
        // Runs parallel to captions, index by index. Tabs are 280 wide at steps of 300, leaving
        // gaps of 20. Balls shares the middle place with Themes and is built hidden; No Ads and
        // Gold share the right one.
        var xs = new[] { 0f, -300f, 0f, 300f, 300f };
        for (var i = 0; i < captions.Length; i++) BuildShopTab(tabs, captions[i], xs[i], i == 0);

        var area = panel.CreateChild("Area");
        // Centred 20 below the card's middle, the area spans 520 down to -560, between the tab row
        // (its lower edge at 545) and the bottom buttons (upper edge at -630).
        area.Rect.SizeDelta = new Vector2(920, 1080);
        area.Rect.AnchoredPosition = new Vector2(0, -20);
        shop.scrollViewBall = ScrollView(area, "ScrollViewBall");
        shop.scrollViewTube = ScrollView(area, "ScrollViewTube");
        shop.scrollViewTheme = ScrollView(area, "ScrollViewTheme");
        shop.scrollViewNoAds = ScrollView(area, "ScrollViewNoAds");
        shop.scrollViewGold = ScrollView(area, "ScrollViewGold");
        // Attached to the view itself, not to its Grid, so it stays apart from the tiles.
        UiText(shop.scrollViewBall, "Soon", "More ball skins are on the way.", 44, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 100));
        // Each call adds one new tile to the given grid. The template sets the tile's size but no
        // position, so placing it is the caller's job.
        shop.tileTemplate = grid => BuildShopTile(grid);

        // The lookup relies on the child name used in ScrollView; renaming it there would break
        // this line and the gold grid below.
        shop.itemBuyNoAd = BuildNoAdsTile(shop.scrollViewNoAds.Find("Grid"), new Vector2(0, 120), new Vector2(620, 560));
        var goldGrid = shop.scrollViewGold.Find("Grid");
        // Three columns, filled row by row. The division i / 3 is on integers and gives the row: i
        // = 4 is column 1, row 1, so it lands at (0, 10). A third row would sit at y = -320, on
        // top of the no-ads pack at -330, so the layout holds six rewards.
        for (var i = 0; i < IAPController.listGoldReward.Length; i++)
            BuildGoldTile(goldGrid, new Vector2((i % 3 - 1) * 300f, 340 - i / 3 * 330f), i);
        // A second, separate no-ads tile, wide and low, below the gold packs; it has its own
        // component and must be refreshed along with the one in the No Ads tab.
        shop.itemBuyNoAdsPack = BuildNoAdsTile(goldGrid, new Vector2(0, -330), new Vector2(880, 290));

        shop.buttonWatchAd = BuildRewardButton(panel, new Vector2(-220, -700));
        // Built with an empty caption because its label is moved and filled below to make room for
        // a price row. With the reward button it forms a pair, each 400 wide, with a gap of 40
        // between them.
        shop.buttonWatchOpenRandom = PillButton(panel, "ButtonOpenRandom", "", BTN_NEXT, new Vector2(220, -700), new Vector2(400, 140), 50);
        var randomLabel = shop.buttonWatchOpenRandom.Node.Find("Label");
        // The label takes the upper half, 2 to 58 above the button's centre, and the coin and
        // price row fits just under it, from 2 down to -54.
        randomLabel.Rect.AnchoredPosition = new Vector2(0, 30);
        randomLabel.Rect.SizeDelta = new Vector2(340, 56);
        randomLabel.GetComponent<Text>().Value = "RANDOM";
        var priceCoin = shop.buttonWatchOpenRandom.Node.CreateChild("Coin");
        priceCoin.Rect.SizeDelta = new Vector2(56, 56);
        priceCoin.Rect.AnchoredPosition = new Vector2(-60, -26);
        priceCoin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        shop.textOpenRandomPrice = UiText(shop.buttonWatchOpenRandom.Node, "Price", "500", 46, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(30, -26), new Vector2(160, 56));
        // Centred at the same height as the pair above and 560 wide, it covers part of both, so it
        // cannot be in view together with them.
        shop.buttonRestorePurchase = PillButton(panel, "ButtonRestore", "Restore purchases", BTN_UNDO, new Vector2(0, -700), new Vector2(560, 120), 46);
        node.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Nothing is returned: the ShopTab component stays reachable through the tabs node, in the
    /// order of the captions. The tab starts in its unselected look.
    /// </summary>
    private static void BuildShopTab(Node tabs, string caption, float x, bool isHidden)
    {
        // Spaces are dropped from the node name, so "No Ads" becomes "TabNoAds".
        var node = tabs.CreateChild("Tab" + caption.Replace(" ", ""));
        node.Rect.SizeDelta = new Vector2(280, 100);
        node.Rect.AnchoredPosition = new Vector2(x, 0);
        var tab = node.AddComponent(new ShopTab());
        var off = node.CreateChild("NotSelect");
        Stretch(off);
        off.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = TAB_OFF });
        var on = node.CreateChild("Select");
        Stretch(on);
        on.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = TAB_ON });
        tab.imageSelect = on;
        tab.imageNotSelect = off;
        tab.button = node.AddComponent(new Button());
        // Created after both fills, so the one caption draws over whichever is active.
        UiText(node, "Caption", caption, 44, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(240, 70));
        on.SetActive(false);
        node.SetActive(!isHidden);
    }

    private static Node ScrollView(Node area, string name)
    {
        var view = area.CreateChild(name);
        Stretch(view);
        var grid = view.CreateChild("Grid");
        // With no size of its own the grid is a single point, and tile positions are plain offsets
        // from it.
        grid.Rect.SizeDelta = Vector2.Zero;
        view.SetActive(false);
        return view;
    }

    /// <summary>The tile template: a card with the item's picture, the padlock while locked, and the frame and tick while in use.</summary>
    private static ShopTabItem BuildShopTile(Node grid)
    {
        var node = grid.CreateChild("Item");
        node.Rect.SizeDelta = TILE_SIZE;
        node.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = TILE_LOCKED });
        var item = node.AddComponent(new ShopTabItem());
        // A white tint leaves the tile's colours unchanged while the button is disabled.
        item.button = node.AddComponent(new Button { DisabledTint = Color.White });
        var select = node.CreateChild("Select");
        // 22 larger than the tile in both directions, so a rim of 11 shows on each side.
        select.Rect.SizeDelta = TILE_SIZE + new Vector2(22, 22);
        select.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = Color.FromHex("#2FC97A"), RaycastTarget = false });
        select.SetAsFirstSibling();
        item.imageSelect = select;
        item.itemContent = BuildItemContent(node, TILE_SIZE - new Vector2(24, 24));
        var tick = node.CreateChild("Tick");
        tick.Rect.Anchor = new Vector2(1, 1);
        tick.Rect.SizeDelta = new Vector2(76, 76);
        tick.Rect.AnchoredPosition = new Vector2(-30, -30);
        tick.AddComponent(new Image { Sprite = ShopArt.Tick, RaycastTarget = false });
        item.imageTick = tick;
        var padlock = node.CreateChild("Lock");
        padlock.Rect.SizeDelta = new Vector2(128, 128);
        padlock.AddComponent(new Image { Sprite = ShopArt.Padlock, RaycastTarget = false });
        item.gameObjectLock = padlock;
        // Frame, tick and padlock are all still active here, so a new tile shows every mark until
        // its state is applied.
        return item;
    }

    /// <summary>A tile's picture: a tube of the skin, a theme swatch with its name, or the no-ads badge.</summary>
    private static ShopTabItemContent BuildItemContent(Node parent, Vector2 size)
    {
        var node = parent.CreateChild("Content");
        node.Rect.SizeDelta = size;
        var content = node.AddComponent(new ShopTabItemContent());

        var tube = node.CreateChild("ImageTube");
        Stretch(tube);
        var icons = new List<Image>();
        for (var i = 0; i < 2; i++)
        {
            var icon = tube.CreateChild("Tube" + i);
            icon.Rect.SizeDelta = new Vector2(size.X * 0.3f, size.Y * 0.8f);
            // The two tubes sit either side of the centre, at -0.18 and +0.18 of the width. In a
            // 246 wide content that is about 44 each way, and with icons about 74 wide a gap of 15
            // remains.
            icon.Rect.AnchoredPosition = new Vector2((i - 0.5f) * size.X * 0.36f, 0);
            icons.Add(icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false }));
        }
        content.imageTube = tube;
        content.imageTubeIcon = icons;

        var frame = node.CreateChild("ThemeFrame");
        Stretch(frame);
        var theme = frame.CreateChild("ImageTheme");
        Stretch(theme);
        content.imageTheme = theme.AddComponent(new Image { Type = ImageType.Simple, RaycastTarget = false });
        var child = theme.CreateChild("ImageThemeChild");
        Stretch(child);
        // A tiled layer over the plain picture. As a child of the picture's node it is hidden
        // along with it.
        content.imageThemeChild = child.AddComponent(new Image { Type = ImageType.Tiled, RaycastTarget = false });
        // A sibling of the picture, not its child: deactivating the picture's node leaves the name
        // visible.
        content.textTheme = UiText(frame, "TextTheme", "", 44, UI_TEXT, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(size.X - 20, 60));

        var noAd = node.CreateChild("ImageNoAd");
        Stretch(noAd);
        var badge = noAd.CreateChild("Badge");
        badge.Rect.SizeDelta = new Vector2(170, 170);
        badge.Rect.AnchoredPosition = new Vector2(0, size.Y * 0.12f);
        badge.AddComponent(new Image { Sprite = ShopArt.NoAdsBadge, PreserveAspect = true, RaycastTarget = false });
        // Shares its place with the purchased caption below; both are kept as nodes so one can be
        // switched off for the other.
        content.noAdNotPurchase = UiText(noAd, "NotPurchased", "Remove all ads", 44, UI_DARK_TEXT, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(size.X - 20, 60)).Node;
        content.noAdPurchased = UiText(noAd, "Purchased", "Ads removed. Thank you!", 44, Color.FromHex("#2FA865"), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(size.X - 20, 60)).Node;
        content.imageNoAd = noAd;
        return content;
    }

    /// <summary>
    /// Used for both the No Ads tab and the gold tab, so the content is sized from the given size:
    /// 620 by 560 yields 596 by 536.
    /// </summary>
    private static ItemBuyNoAd BuildNoAdsTile(Node grid, Vector2 pos, Vector2 size)
    {
        var node = grid.CreateChild("ItemBuyNoAd");
        node.Rect.SizeDelta = size;
        node.Rect.AnchoredPosition = pos;
        node.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = TILE_BACK });
        var item = node.AddComponent(new ItemBuyNoAd());
        // Owned, the tile is no longer clickable but keeps its colours.
        item.button = node.AddComponent(new Button { DisabledTint = Color.White });
        item.itemContent = BuildItemContent(node, size - new Vector2(24, 24));
        item.itemType = ShopItemType.NoAds;
        return item;
    }

    /// <summary>
    /// The index sets just the node's name, counted from 1, and the size of the coin. It is not
    /// stored on the tile, whose gold and price texts are still to be filled.
    /// </summary>
    private static void BuildGoldTile(Node grid, Vector2 pos, int index)
    {
        var node = grid.CreateChild("GoldPack" + (index + 1));
        node.Rect.SizeDelta = new Vector2(270, 300);
        node.Rect.AnchoredPosition = pos;
        node.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = TILE_BACK });
        var tile = node.AddComponent(new ShopTabItemGold());
        tile.button = node.AddComponent(new Button());
        var pile = node.CreateChild("Coins");
        pile.Rect.SizeDelta = new Vector2(120, 120);
        pile.Rect.AnchoredPosition = new Vector2(0, 60);
        pile.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        // The coin grows with the pack: 96 units for the first, 144 for the sixth.
        pile.Rect.LocalScale = Vector2.One * (0.8f + index * 0.08f);
        tile.textGold = UiText(node, "TextGold", "0", 50, Color.FromHex("#F59E0B"), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(240, 64));
        var price = node.CreateChild("Price");
        price.Rect.SizeDelta = new Vector2(220, 70);
        price.Rect.AnchoredPosition = new Vector2(0, -105);
        // A painted label, not a second button: it ignores the pointer so that a click on it
        // counts for the tile.
        price.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = BTN_NEXT, RaycastTarget = false });
        tile.textPrice = UiText(price, "TextPrice", "", 40, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(200, 60));
    }

    private static ButtonShowRewardWithDelay BuildRewardButton(Node panel, Vector2 pos)
    {
        var node = panel.CreateChild("ButtonWatchAd");
        node.Rect.SizeDelta = new Vector2(400, 140);
        node.Rect.AnchoredPosition = pos;
        var normal = node.CreateChild("Normal");
        Stretch(normal);
        normal.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = BTN_HINT });
        var disable = node.CreateChild("Disable");
        Stretch(disable);
        disable.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = TAB_OFF });
        // The component swaps the two fills; the enabled look comes first. Both are created before
        // the ad mark, coin and label, which therefore draw over either one.
        disable.SetActive(false);
        var reward = node.AddComponent(new ButtonShowRewardWithDelay());
        reward.button = node.AddComponent(new Button());
        reward.imageNormal = normal;
        reward.imageDisable = disable;
        AdMark(node);
        var coin = node.CreateChild("Coin");
        coin.Rect.SizeDelta = new Vector2(60, 60);
        coin.Rect.AnchoredPosition = new Vector2(120, 4);
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        reward.buttonText = UiText(node, "Label", "+ 200", 50, UI_TEXT, new Vector2(0.5f, 0.5f), new Vector2(10, 4), new Vector2(200, 70));
        return reward;
    }
}
