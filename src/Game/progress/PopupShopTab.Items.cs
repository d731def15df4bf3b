/*
 * Fills the shop's tabs and handles what the player does there. Tiles are created once per tab,
 * cached in ListShopItemData, and afterwards only get new content and states. Tiles work with
 * indices: a tube's index is its stored value, while a theme's index is its place in
 * ListThemeByShop and must be translated both ways. A random purchase goes from
 * OnClickOpenRandomItem through CheckUseMoney to OnBuyRandomItem, which unlocks, selects and
 * redraws. Real-money items take their price from the IAP service and have a text ready for when
 * it gives none.
 */
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Zorlek;
using Zorlek.TrackingEvent;

/// <summary>The shop's tiles: building them, their states, choosing an owned item, the random unlock and the gold packs.</summary>
public partial class PopupShopTab
{
    public const int GRID_COLUMNS = 3;
    public const string NO_ADS_OFFER = "Remove all ads";
    /// <summary>
    /// Distance between the centres of neighbouring tiles, across and down.
    /// </summary>
    public static readonly Vector2 TILE_STEP = new Vector2(300, 360);

    /// <summary>
    /// Null until the first read of ListShopItemData, which must be used instead of this field.
    /// </summary>
    private Dictionary<ShopItemType, ShopItemData> m_ListShopItemData;
    private List<ShopTabItemGold> m_ListGoldPack;

    /// <summary>The tiles of the tube, theme and no-ads tabs.</summary>
    public Dictionary<ShopItemType, ShopItemData> ListShopItemData
    {
        get
        {
            // Built on first use and kept, so tiles added to it survive later updates. There is no
            // entry for other types, which makes InitShopTab and UpdateShopTab leave early for
            // them.
            if (m_ListShopItemData != null) return m_ListShopItemData;
            m_ListShopItemData = new Dictionary<ShopItemType, ShopItemData>
            {
                [ShopItemType.Tube] = new ShopItemData(),
                [ShopItemType.Theme] = new ShopItemData(),
                [ShopItemType.NoAds] = new ShopItemData(),
            };
            // The no-ads tile already exists in the scroll view, perhaps inactive, so it is looked
            // up and not created from the template.
            var noAd = scrollViewNoAds?.GetComponentInChildren<ItemBuyNoAd>(includeInactive: true);
            if (noAd != null) m_ListShopItemData[ShopItemType.NoAds].listItem.Add(noAd);
            return m_ListShopItemData;
        }
    }

    /// <summary>Every gold-pack tile under the popup, inactive ones included, found once.</summary>
    public List<ShopTabItemGold> ListGoldPack => m_ListGoldPack ??= Node.GetComponentsInChildren<ShopTabItemGold>(includeInactive: true);

    /// <summary>
    /// Redraws a tab from the player's data and puts the current skin on the board. The tiles must
    /// exist before their states are set, so InitShopTab comes first. Types other than theme and
    /// tube do nothing here.
    /// </summary>
    public void UpdateShopTab(ShopItemType type)
    {
        var player = _BaseController.PlayerData;
        if (type == ShopItemType.Theme)
        {
            var themes = ListThemeByShop;
            InitShopTab(scrollViewTheme, ShopItemType.Theme, themes.Count);
            var owned = new List<int>();
            // Turns owned themes into tile positions. A theme the shop doesn't sell gives -1,
            // which matches no tile.
            foreach (var t in player.unlockedTheme ?? new List<ThemeType>()) owned.Add(IndexOf(themes, t));
            UpdateShopTab(ShopItemType.Theme, IndexOf(themes, player.currentThemeType), owned);
            _BaseController.GamePlay?.SetTheme(player.currentThemeType);
        }
        else if (type == ShopItemType.Tube)
        {
            InitShopTab(scrollViewTube, ShopItemType.Tube, TubeCount);
            UpdateShopTab(ShopItemType.Tube, player.currentTubeType, player.unlockedTube ?? new List<int>());
            _BaseController.GamePlay?.UpdateTubeSkin();
        }
    }

    public void InitShopTab(Node scrollRect, ShopItemType type, int itemCount)
    {
        if (scrollRect == null || !ListShopItemData.TryGetValue(type, out var data)) return;
        // Uses the "Grid" child when there is one, otherwise the scroll node itself.
        var grid = scrollRect.Find("Grid") ?? scrollRect;
        // Only an empty list is filled, so repeated calls don't create the tiles or their
        // listeners twice.
        if (data.listItem.Count == 0 && tileTemplate != null)
        {
            // Rounds up, so a last row that is only partly filled still counts: 7 items give (7 +
            // 2) / 3 = 3 rows.
            var rows = (itemCount + GRID_COLUMNS - 1) / GRID_COLUMNS;
            for (var i = 0; i < itemCount; i++)
            {
                var tile = tileTemplate(grid);
                tile.Node.Name = type + "Item" + i;
                var col = i % GRID_COLUMNS;
                var row = i / GRID_COLUMNS;
                // Centres the grid around the parent's anchor. With 7 items in 3 rows, tile 0 sits
                // at (-300, 360), tile 4 at (0, 0) and tile 6 at (-300, -360).
                tile.Node.Rect.AnchoredPosition = new Vector2((col - (GRID_COLUMNS - 1) / 2f) * TILE_STEP.X, ((rows - 1) / 2f - row) * TILE_STEP.Y);
                // A copy for the listener. The loop variable is shared by all passes, so without
                // it every tile would report the final count as its index.
                var index = i;
                tile.button?.AddListener(() => OnSelectItem(index));
                data.listItem.Add(tile);
            }
        }
        // Runs for new and existing tiles alike, so content is refreshed on each call.
        for (var i = 0; i < data.listItem.Count; i++) data.listItem[i].SetItemContent(type, i);
    }

    public void UpdateShopTab(ShopItemType type, int selectedItem, List<int> unlockedItem)
    {
        if (!ListShopItemData.TryGetValue(type, out var data)) return;
        for (var i = 0; i < data.listItem.Count; i++)
        {
            var item = data.listItem[i];
            // The states are set from weakest to strongest and the last one wins: locked, then
            // unlocked if owned, then selected if in use. A selectedItem of -1 selects no tile.
            item.SetItemState(ShopTabItem.State.Locked);
            if (unlockedItem.Contains(i)) item.SetItemState(ShopTabItem.State.Unlocked);
            if (i == selectedItem) item.SetItemState(ShopTabItem.State.Selected);
        }
    }

    /// <summary>Puts an owned item to use on the board and closes the shop.</summary>
    public void OnSelectItem(int index)
    {
        var player = _BaseController.PlayerData;
        switch ((ShopItemType)currentTab)
        {
            case ShopItemType.Theme:
                // The tile index is a place in the shop's list, while the player stores the theme
                // itself. An index outside the list changes nothing and leaves the shop open.
                if (index < 0 || index >= ListThemeByShop.Count) return;
                player.currentThemeType = ListThemeByShop[index];
                break;
            case ShopItemType.Tube:
                player.currentTubeType = index;
                break;
            case ShopItemType.Ball:
                player.currentBallType = index;
                break;
        }
        // Redraws the tiles and applies a theme or tube to the board before the shop closes.
        UpdateShopTab((ShopItemType)currentTab);
        Hide();
    }

    public void UpdateShopTabNoAds()
    {
        var isNoAds = _BaseController.PlayerData.isNoAds;
        // Null when the services, the IAP part or the price is missing; the offer is then shown
        // without a price.
        var price = _BaseController.Services?.IAP?.GetLocalizePrice(IAPController.NO_ADS, false)?.LocalPriceWithSymbol;
        foreach (var item in new[] { itemBuyNoAd, itemBuyNoAdsPack })
        {
            if (item == null) continue;
            item.SetItemContent(ShopItemType.NoAds, 0);
            // Owning no-ads shows as Selected and not owning it as Unlocked; Locked isn't used
            // here, as the offer needs no unlocking.
            item.SetItemState(isNoAds ? ShopTabItem.State.Selected : ShopTabItem.State.Unlocked);
            var offer = item.itemContent?.noAdNotPurchase?.GetComponent<Morvane.Engine.UI.Text>();
            if (offer != null) offer.Value = string.IsNullOrEmpty(price) ? NO_ADS_OFFER : NO_ADS_OFFER + "  " + price;
        }
    }

    /// <summary>
    /// Matches packs to tiles by position and stops at the shorter list: with 6 packs and 4 tiles,
    /// the first 4 packs are shown.
    /// </summary>
    public void UpdateShopTabGoldPack()
    {
        var iap = Controllers.Get<IAPController>();
        if (iap == null) return;
        var packs = iap.ListGoldPackConfig;
        var tiles = ListGoldPack;
        for (var a = 0; a < packs.Count && a < tiles.Count; a++)
        {
            var pack = packs[a];
            var tile = tiles[a];
            var price = _BaseController.Services?.IAP?.GetLocalizePrice(pack.catalogItem.Id, false)?.LocalPriceWithSymbol;
            // The store's localized price comes first; if there is none, a price is derived from
            // the pack's price tier.
            if (tile.textPrice != null) tile.textPrice.Value = string.IsNullOrEmpty(price) ? GoldPackConfig.PriceString(pack.catalogItem.ApplePriceTier) : price;
            if (tile.textGold != null) tile.textGold.Value = pack.goldReward.ToString();
            if (tile.button == null) continue;
            // This update can run again on the same tiles; listeners left in place would start
            // several purchases with one tap.
            tile.button.RemoveAllListeners();
            // Declared inside the loop, so each listener keeps the id of its own pack.
            var id = pack.catalogItem.Id;
            tile.button.AddListener(() => iap.OnClickPurchaseProduct(id));
        }
    }

    /// <summary>Pays the tab's price for a random item not yet owned; with too little gold nothing happens.</summary>
    public void OnClickOpenRandomItem()
    {
        var config = _BaseController.Config;
        var tab = (ShopItemType)currentTab;
        // The last arm serves the ball tab. Tabs without random items also get this price, but
        // they are refused below because their list is empty.
        var price = tab switch
        {
            ShopItemType.Tube => config.priceRandomTube,
            ShopItemType.Theme => config.priceRandomTheme,
            _ => config.priceRandomBall,
        };
        // A tab with nothing left to draw is refused before any gold moves.
        if (LeftToUnlock(tab).Count == 0)
        {
            if (buttonWatchOpenRandom != null) buttonWatchOpenRandom.Interactable = false;
            return;
        }
        // The draw is passed as the callback, so an item is unlocked only once the handler of
        // CheckUseMoney runs it.
        EventController.Raise(new EventList.GamePlay.CheckUseMoney(price, OnBuyRandomItem), this);
    }

    /// <summary>Unlocks and selects a random unowned item of the open tab, shows the card, and puts it on the board.</summary>
    public void OnBuyRandomItem()
    {
        var player = _BaseController.PlayerData;
        var services = _BaseController.Services;
        var tab = (ShopItemType)currentTab;
        // Worked out again at the time of the draw, so the list matches what the player owns now.
        var left = LeftToUnlock(tab);
        var itemIndex = 0;
        if (left.Count > 0)
        {
            // Picks a place in the list of unowned indices, not an item directly. If 1, 4 and 5
            // are left and the draw is 1, item 4 is won.
            itemIndex = left[EngineRandom.Range(0, left.Count)];
            switch (tab)
            {
                case ShopItemType.Theme:
                    // The theme is both selected and added to the owned list; an owned list that
                    // is still null is created first.
                    var theme = ListThemeByShop[itemIndex];
                    player.currentThemeType = theme;
                    (player.unlockedTheme ??= new List<ThemeType>()).Add(theme);
                    services?.PushEvent(new BuyRandomTheme());
                    break;
                case ShopItemType.Tube:
                    player.currentTubeType = itemIndex;
                    (player.unlockedTube ??= new List<int>()).Add(itemIndex);
                    services?.PushEvent(new BuyRandomTube());
                    break;
                default:
                    player.currentBallType = itemIndex;
                    (player.unlockedBall ??= new List<int>()).Add(itemIndex);
                    services?.PushEvent(new BuyRandomBall());
                    break;
            }
        }
        // The reveal gets the tab and the tile index, and is skipped when the effect is switched
        // off or absent.
        if (_BaseController.Game.isHaveEffectReceiveItemInShop) effectReceiveItem?.StartEffect(tab, itemIndex);
        // Runs after the player's data has changed, so the new item shows as selected; the bottom
        // button is brought up to date after it.
        UpdateShopTab(tab);
        UpdateBottomButton();
    }

    /// <summary>Item indices of the tab that the player does not own yet (none for tabs without random items).</summary>
    public List<int> LeftToUnlock(ShopItemType tab)
    {
        // A null list means that nothing is owned, so every index is returned. An empty result
        // tells the caller that there is nothing to sell.
        var player = _BaseController.PlayerData;
        var left = new List<int>();
        switch (tab)
        {
            case ShopItemType.Theme:
                for (var i = 0; i < ListThemeByShop.Count; i++)
                    if (player.unlockedTheme == null || !player.unlockedTheme.Contains(ListThemeByShop[i])) left.Add(i);
                break;
            case ShopItemType.Tube:
                for (var i = 0; i < TubeCount; i++)
                    if (player.unlockedTube == null || !player.unlockedTube.Contains(i)) left.Add(i);
                break;
            case ShopItemType.Ball:
                // The number of balls comes from the loaded resources; without them it is 0 and
                // nothing can be drawn.
                var balls = GameResources.s_GetInstance()?.listBallSprite.Count ?? 0;
                for (var i = 0; i < balls; i++)
                    if (player.unlockedBall == null || !player.unlockedBall.Contains(i)) left.Add(i);
                break;
        }
        return left;
    }

    /// <summary>
    /// Read anew each time, and 0 while the resources are missing, which leaves the tube tab
    /// without tiles.
    /// </summary>
    private static int TubeCount => GameResources.s_GetInstance()?.listTube.Count ?? 0;

    /// <summary>
    /// Returns the first match, or -1 when the theme isn't in the list; callers rely on -1 never
    /// being a tile index.
    /// </summary>
    private static int IndexOf(IReadOnlyList<ThemeType> list, ThemeType t)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == t) return i;
        return -1;
    }
}
