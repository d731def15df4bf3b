using System;
using System.Collections.Generic;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;
using Zorlek.TrackingEvent;

/// <summary>
/// The shop: random tube skins and themes for gold, owned ones to choose from, gold packs and no-ads for real
/// money, and gold for watching an ad. While it is open the board behind it shows the theme background, and a
/// skin or theme bought or chosen is put on the board at once.
/// </summary>
public partial class PopupShopTab : BasePopupTab
{
    public const float TALL_SCREEN_RATIO = 1.7777778f;
    public const float TABLET_RATIO = 1.5f;

    public static readonly IReadOnlyList<ThemeType> ListThemeDefaultDay = new[]
    {
        ThemeType.Day, ThemeType.Baby, ThemeType.Ocean, ThemeType.Sea, ThemeType.Space, ThemeType.Forest,
    };

    public static readonly IReadOnlyList<ThemeType> ListThemeDefaultNight = new[]
    {
        ThemeType.NightV1, ThemeType.Baby, ThemeType.Ocean, ThemeType.Sea, ThemeType.Space, ThemeType.Forest,
    };

    /// <summary>The themes on sale, in tile order.</summary>
    public static IReadOnlyList<ThemeType> ListThemeByShop =>
        (Game.s_GetGame()?.isDefaultThemeDay ?? true) ? ListThemeDefaultDay : ListThemeDefaultNight;

    /// <summary>Makes one tile under the given grid (the scene's tile template).</summary>
    public Func<Node, ShopTabItem> tileTemplate;

    public Node scrollViewBall;
    public Node scrollViewTube;
    public Node scrollViewTheme;
    public Node scrollViewNoAds;
    public Node scrollViewGold;
    public Text textShopTitle;
    public Text textMoney;
    public Button buttonWatchOpenRandom;
    public Text textOpenRandomPrice;
    public Button buttonRestorePurchase;
    public ButtonShowRewardWithDelay buttonWatchAd;
    public RectTransform transformBackground;
    public System.Numerics.Vector2 backgroundPositionPhone;
    public System.Numerics.Vector2 backgroundPositionTablet;
    public ItemBuyNoAd itemBuyNoAd;
    public ItemBuyNoAd itemBuyNoAdsPack;
    public Node blur;

    /// <summary>The card reveal of a random unlock.</summary>
    public EffectReceiveItem effectReceiveItem;

    private bool m_IsStarted;

    public override bool IsHaveEffectBlur => false;

    public bool IsShowing => Node.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        var screen = ScreenSize;
        if (buttonClose != null && screen.X > 0)
            buttonClose.Node.Rect.LocalScale = System.Numerics.Vector2.One * (screen.Y / screen.X > TALL_SCREEN_RATIO ? 0.8f : 1f);
    }

    /// <summary>The one-time set-up: reward button, random-unlock button, background placement.</summary>
    private void StartOnce()
    {
        if (m_IsStarted) return;
        m_IsStarted = true;
        var config = _BaseController.Config;
        if (buttonWatchAd != null)
        {
            buttonWatchAd.SetDuration(config.watchAdDelayDuration);
            buttonWatchAd.onClick.AddListener(OnWatchAdRewarded);
            buttonWatchAd.Wire();
        }
        buttonWatchOpenRandom?.AddListener(OnClickOpenRandomItem);
        for (var i = 0; i < ListBaseTab.Count; i++)
        {
            var index = i;
            ListBaseTab[i].button?.AddListener(() => OnSelectTab(index));
        }
        var screen = ScreenSize;
        var longSide = Math.Max(screen.X, screen.Y);
        var shortSide = Math.Max(1f, Math.Min(screen.X, screen.Y));
        var isTablet = longSide <= shortSide * TABLET_RATIO;
        if (transformBackground != null)
        {
            transformBackground.LocalScale = System.Numerics.Vector2.One * (isTablet ? 0.8f : 1f);
            transformBackground.AnchoredPosition = isTablet ? backgroundPositionTablet : backgroundPositionPhone;
        }
        var wallet = _BaseController.Wallet;
        if (textMoney != null) textMoney.Value = wallet.Balance.ToString();
        wallet.Changed += OnBalanceChanged;
        wallet.ShownChanged += OnBalanceShown;
    }

    // Once the shop has been shown, its buy button follows the balance and its counter what the wallet shows.
    private void OnBalanceChanged(long balance)
    {
        if (isHaveShowFirstTime) UpdateBottomButton();
    }

    private void OnBalanceShown(long balance) => SetMoneyText(balance.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private System.Numerics.Vector2 ScreenSize =>
        World?.GetService<Morvane.Engine.Core.ApplicationInfo>()?.ScreenSize ?? new System.Numerics.Vector2(1080, 1920);

    public override void Show()
    {
        StartOnce();
        if (currentTab == 0)
        {
            base.OnSelectTab((int)ShopItemType.Tube);
            UpdateShopTabAll();
            SetShopItemType((ShopItemType)currentTab);
        }
        base.Show();
        UpdateShopTabAll();
        if (textMoney != null) textMoney.Value = _BaseController.Wallet.Balance.ToString();
        blur?.SetActive(!_BaseController.Game.isShowThemeInShopTopBar);
        _BaseController.UI?.SetActiveBackgroundThemeInShop(true);
    }

    public void Show(ShopItemType itemType)
    {
        StartOnce();
        OnSelectTab((int)itemType);
        Show();
    }

    public override void Hide()
    {
        base.Hide();
        _BaseController.UI?.SetActiveBackgroundThemeInShop(false);
    }

    public override void OnSelectTab(int tabIndex)
    {
        base.OnSelectTab(tabIndex);
        UpdateMoneyTabs();
        UpdateBottomButton();
        SetShopItemType((ShopItemType)tabIndex);
    }

    public void SetShopItemType(ShopItemType type)
    {
        if (textShopTitle != null)
            textShopTitle.Value = type == ShopItemType.NoAds ? "NO ADS" : type.ToString().ToUpperInvariant();
        scrollViewBall?.SetActive(type == ShopItemType.Ball);
        scrollViewTube?.SetActive(type == ShopItemType.Tube);
        scrollViewTheme?.SetActive(type == ShopItemType.Theme);
        scrollViewNoAds?.SetActive(type == ShopItemType.NoAds);
        scrollViewGold?.SetActive(type == ShopItemType.GoldPack);
        var isMoneyTab = type is ShopItemType.NoAds or ShopItemType.GoldPack;
        buttonRestorePurchase?.Node.SetActive(isMoneyTab);
        buttonWatchAd?.Node.SetActive(!isMoneyTab);
        buttonWatchOpenRandom?.Node.SetActive(!isMoneyTab);
    }

    /// <summary>Shows a balance in the shop's gold counter.</summary>
    public void SetMoneyText(string text)
    {
        if (textMoney != null) textMoney.Value = text;
    }

    /// <summary>Where flying coins land while the shop is open.</summary>
    public RectTransform MoneyTarget => textMoney?.Node.Parent?.Rect;

    public void UpdateShopTabAll()
    {
        if (!Node.ActiveSelf) return;
        UpdateMoneyTabs();
        UpdateShopTab(ShopItemType.Ball);
        UpdateShopTab(ShopItemType.Tube);
        UpdateShopTab(ShopItemType.Theme);
        UpdateShopTabNoAds();
        UpdateShopTabGoldPack();
        UpdateBottomButton();
    }

    /// <summary>
    /// The No Ads and Gold tabs share the third place: Gold where gold packs are sold, No Ads otherwise. A shop
    /// opened on the gold packs for want of gold (a hint or a refill) shows the Gold tab there while it is on them,
    /// so the page shown always has its tab lit.
    /// </summary>
    private void UpdateMoneyTabs()
    {
        var tabs = ListBaseTab;
        if (tabs.Count <= (int)ShopItemType.GoldPack) return;
        var isGold = _BaseController.Game.isHaveShopGold || currentTab == (int)ShopItemType.GoldPack;
        tabs[(int)ShopItemType.NoAds].Node.SetActive(!isGold);
        tabs[(int)ShopItemType.GoldPack].Node.SetActive(isGold);
    }

    /// <summary>The reward label, the random unlock's price and whether it can be bought now.</summary>
    public void UpdateBottomButton()
    {
        var tab = (ShopItemType)currentTab;
        if (tab is not (ShopItemType.Tube or ShopItemType.Theme or ShopItemType.NoAds)) return;
        var config = _BaseController.Config;
        var allOwned = true;
        if (ListShopItemData.TryGetValue(tab, out var data))
            foreach (var item in data.listItem)
                if (item.itemState == ShopTabItem.State.Locked) allOwned = false;
        buttonWatchAd?.SetLabel(string.Format("+ {0}", config.watchAdInShopMoneyReward));
        var price = tab switch
        {
            ShopItemType.Tube => config.priceRandomTube,
            ShopItemType.Theme => config.priceRandomTheme,
            _ => 0L,
        };
        if (textOpenRandomPrice != null) textOpenRandomPrice.Value = price.ToString();
        if (buttonWatchOpenRandom != null)
            buttonWatchOpenRandom.Interactable = !allOwned && _BaseController.Wallet.Balance >= price;
    }

    private void OnWatchAdRewarded()
    {
        EventController.Raise(new EventList.GamePlay.AddMoney(_BaseController.Config.watchAdInShopMoneyReward));
        var services = _BaseController.Services;
        if (currentTab == (int)ShopItemType.Theme) services?.PushEvent(new ShowRewardAdRandomTheme());
        else if (currentTab == (int)ShopItemType.Ball) services?.PushEvent(new ShowRewardAdRandomBall());
    }
}
