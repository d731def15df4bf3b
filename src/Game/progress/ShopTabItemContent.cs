/*
 * Fills one tile's picture for a given item type and index. SetItemContent first switches on the
 * group that belongs to the type and the others off, then fills in a tube's skin or a theme's
 * background and caption. Skins and theme entries come from GameResources, while PopupShopTab's
 * list turns a theme index into a theme type. Unassigned node, image and text references are
 * skipped, so a layout may lack some of them.
 */
using System.Collections.Generic;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The picture inside a shop tile or on the revealed card: a tube skin, a theme or the no-ads badge.</summary>
public partial class ShopTabItemContent : BaseBehaviour
{
    public Node imageTube;
    public List<Image> imageTubeIcon = new();
    public Image imageTheme;
    public Image imageThemeChild;
    public Node imageNoAd;
    public Node noAdNotPurchase;
    public Node noAdPurchased;
    public Text textTheme;

    public void SetItemContent(ShopItemType type, int itemIndex)
    {
        imageTube?.SetActive(type == ShopItemType.Tube);
        // Toggles the parent, so whatever sits beside the theme image under it is hidden as well.
        imageTheme?.Node.Parent?.SetActive(type == ShopItemType.Theme);
        imageNoAd?.SetActive(type is ShopItemType.NoAds or ShopItemType.GoldPack);
        var res = GameResources.s_GetInstance();
        if (type == ShopItemType.Tube)
        {
            var skin = res?.GetTubeSkin(itemIndex);
            foreach (var icon in imageTubeIcon) icon.Sprite = skin?.tube;
        }
        if (type != ShopItemType.Theme || itemIndex < 0 || itemIndex >= PopupShopTab.ListThemeByShop.Count) return;
        var theme = PopupShopTab.ListThemeByShop[itemIndex];
        var p = res?.themeData.GetThemeParamByType(theme);
        // The tint is reset on each call because a reused tile may still be black from the night
        // theme; white shows a sprite in its own colours.
        if (imageTheme != null) imageTheme.Color = theme == ThemeType.NightV1 ? Color.Black : Color.White;
        var isPlain = theme is ThemeType.Day or ThemeType.NightV1;
        if (isPlain)
        {
            if (imageTheme != null) imageTheme.Sprite = null;
            if (imageThemeChild != null)
            {
                imageThemeChild.Node.SetActive(true);
                imageThemeChild.Sprite = p?.backgroundTile;
            }
        }
        else
        {
            // The top layer is preferred; a theme without one shows its simple background.
            if (imageTheme != null) imageTheme.Sprite = p?.backgroundTop ?? p?.backgroundSimple;
            if (imageThemeChild != null)
            {
                imageThemeChild.Sprite = null;
                imageThemeChild.Node.SetActive(false);
            }
        }
        if (textTheme == null) return;
        textTheme.Value = theme switch
        {
            ThemeType.NightV1 => "night",
            ThemeType.Day => "day",
            _ => theme.ToString().ToLowerInvariant(),
        };
        if (p != null) textTheme.Color = p.textMainColor;
    }
}
