/*
 * Builds the picture area inside a shop tile for tubes, themes and no-ads alike. Build stacks all
 * three pictures over the same space, leaves them all active and stores each in a field, so one
 * content node can serve any item type. ShopTabItem passes the type and index on through
 * SetItemContent.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class ShopTabItemContent
{
    /// <summary>A tile's picture: a tube of the skin, a theme swatch with its name, or the no-ads badge.</summary>
    public static ShopTabItemContent Build(Node parent, Vector2 size)
    {
        var node = Ui.Box(parent, "Content", Anchor.Centre, size: size);
        var content = node.AddComponent(new ShopTabItemContent());

        var tube = Ui.Fill(node, "ImageTube");
        var icons = new List<Image>();
        for (var i = 0; i < 2; i++)
        {
            // The offsets are -0.18 and +0.18 of the width. On a 246-wide picture the tubes are
            // 73.8 wide and centred at about -44 and 44, leaving a gap of about 15.
            var icon = Ui.Box(tube, "Tube" + i, Anchor.Centre, at: new Vector2((i - 0.5f) * size.X * 0.36f, 0), size: new Vector2(size.X * 0.3f, size.Y * 0.8f));
            icons.Add(icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false }));
        }
        content.imageTube = tube;
        content.imageTubeIcon = icons;

        var frame = Ui.Fill(node, "ThemeFrame");
        var theme = Ui.Fill(frame, "ImageTheme");
        content.imageTheme = theme.AddComponent(new Image { Type = ImageType.Simple, RaycastTarget = false });
        var child = Ui.Fill(theme, "ImageThemeChild");
        content.imageThemeChild = child.AddComponent(new Image { Type = ImageType.Tiled, RaycastTarget = false });
        content.textTheme = Ui.Text(frame, "TextTheme", "", UiPalette.Light(44), Anchor.Bottom, at: new Vector2(0, 40), size: new Vector2(size.X - 20, 60));

        var noAd = Ui.Fill(node, "ImageNoAd");
        // The badge keeps its 170 size whatever the tile. In the lowest one, 266 high, its top
        // reaches about 117 of the 133 above centre.
        var badge = Ui.Box(noAd, "Badge", Anchor.Centre, at: new Vector2(0, size.Y * 0.12f), size: new Vector2(170, 170));
        badge.AddComponent(new Image { Sprite = ShopArt.NoAdsBadge, PreserveAspect = true, RaycastTarget = false });
        content.noAdNotPurchase = Ui.Text(noAd, "NotPurchased", "Remove all ads", UiPalette.Ink(44), Anchor.Bottom, at: new Vector2(0, 50), size: new Vector2(size.X - 20, 60)).Node;
        // Shares its place with the caption above; ShopTabItem.SetItemState shows this one when
        // Selected and the other otherwise.
        content.noAdPurchased = Ui.Text(noAd, "Purchased", "Ads removed. Thank you!", UiPalette.Light(44, UiPalette.OWNED), Anchor.Bottom, at: new Vector2(0, 50), size: new Vector2(size.X - 20, 60)).Node;
        content.imageNoAd = noAd;
        return content;
    }
}
