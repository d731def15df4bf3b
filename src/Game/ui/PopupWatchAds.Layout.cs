/*
 * Builds the no-ads offer and returns the popup with its two buttons assigned. The first Show
 * connects buttonWatchAds, which hides the popup; purchaseNoAds gets no handler from this class.
 * Build adds no corner close button to this card.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupWatchAds
{
    /// <summary>The no-ads offer: badge, pitch, Remove ads and Keep the ads; hidden.</summary>
    public static PopupWatchAds Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupWatchAds", new Vector2(860, 860));
        var popup = node.AddComponent(new PopupWatchAds());
        Ui.Text(panel, "Title", "NO MORE ADS?", UiPalette.Ink(80), Anchor.Top, at: new Vector2(0, -110), size: new Vector2(760, 120));
        // Measured from the card's middle, badge, pitch and both buttons follow one another with
        // gaps of 25: the badge ends at 0, the pitch spans -25 to -95 and the first button starts
        // at -120.
        var badge = Ui.Box(panel, "Badge", Anchor.Centre, at: new Vector2(0, 110), size: new Vector2(220, 220));
        badge.AddComponent(new Image { Sprite = ShopArt.NoAdsBadge, RaycastTarget = false });
        Ui.Text(panel, "Text", "Play without breaks between levels.", UiPalette.Ink(44), Anchor.Centre, at: new Vector2(0, -60), size: new Vector2(740, 70));
        popup.purchaseNoAds = GameUi.Pill(panel, "PurchaseNoAds", "Remove ads", UiPalette.SHOP, at: new Vector2(0, -190), size: new Vector2(480, 140), font: 58);
        popup.buttonWatchAds = GameUi.Pill(panel, "ButtonWatchAds", "Keep the ads", UiPalette.TAB_OFF, at: new Vector2(0, -340), size: new Vector2(420, 110), font: 46);
        return popup;
    }
}
