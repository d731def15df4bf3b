/*
 * Builds the gift panel of the win screen and assigns the parts that GroupLevelGiftProgress
 * animates. The gift picture and the tube picture share one centre, and only one of them is meant
 * to show at a time: SetShadowFill brings back the gift, ShowTube swaps in the tube. Texts set
 * here are starting values that are overwritten when the screen runs.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class GroupLevelGiftProgress
{
    /// <summary>The level gift on the win screen: rays, the gift filling up, its percentage and the gold won.</summary>
    public static GroupLevelGiftProgress Build(Node parent)
    {
        var node = Ui.Box(parent, "LevelGiftProgress", Anchor.Centre, at: new Vector2(0, 20), size: new Vector2(600, 560));
        var gift = node.AddComponent(new GroupLevelGiftProgress());

        var rays = Ui.Box(node, "Rays", Anchor.Centre, at: new Vector2(0, 40), size: new Vector2(620, 620));
        rays.AddComponent(new Image { Sprite = ScreenArt.Rays, Color = new Color(1, 0.93f, 0.6f, 0.55f), RaycastTarget = false });

        var set = Ui.Box(node, "GiftSet", Anchor.Centre, at: new Vector2(0, 40), size: new Vector2(330, 330));
        set.AddComponent(new Image { Sprite = ScreenArt.Gift, RaycastTarget = false });
        var shadow = Ui.Fill(set, "GiftShadow");
        // Uses the same sprite and box as the gift below it, so the dark tint matches its outline.
        // The fill amount is the part not yet earned: at progress 0.25 it is 0.75, leaving a
        // quarter of the gift bright.
        gift.m_GiftShadow = shadow.AddComponent(new Image
        {
            Sprite = ScreenArt.Gift, Type = ImageType.Filled, FillMethod = FillMethod.Vertical, FillOrigin = FillOrigin.End,
            Color = new Color(0.08f, 0.06f, 0.2f, 0.72f), RaycastTarget = false,
        });
        // The shadow is a child of this node, so hiding the set hides both pictures.
        gift.m_GiftSet = set;

        var tube = Ui.Box(node, "TubeImg", Anchor.Centre, at: new Vector2(0, 40), size: new Vector2(130, 400));
        // Has no sprite until ShowTube assigns the won skin; PreserveAspect keeps skins of other
        // proportions from being stretched to 130 by 400.
        gift.tubeImg = tube.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        tube.SetActive(false);

        gift.m_TxtCaption = Ui.Text(node, "TxtCaption", GroupLevelGiftProgress.CAPTION_PROGRESS, UiPalette.Light(40, new Color(1, 1, 1, 0.8f)), Anchor.Centre, at: new Vector2(0, -146), size: new Vector2(600, 60));
        gift.m_TxtPercent = Ui.Text(node, "TxtPercent", "0%", UiPalette.Light(52), Anchor.Centre, at: new Vector2(0, -198), size: new Vector2(300, 70));

        var money = Ui.Box(node, "Money", Anchor.Centre, at: new Vector2(0, -282), size: new Vector2(320, 96));
        money.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = new Color(0, 0, 0, 0.3f), RaycastTarget = false });
        var coin = Ui.Box(money, "Coin", Anchor.Left, at: new Vector2(52, 0), size: new Vector2(84, 84));
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        gift.textMoney = Ui.Text(money, "TextMoney", "+0", UiPalette.Light(56, UiPalette.GOLD_LIGHT), Anchor.Centre, at: new Vector2(30, 2), size: new Vector2(200, 80));
        // The caption follows the gold amount's node, so hiding the text hides its plate too.
        gift.textMoney.Node.SetParent(money);
        // The node is left active; it stays unseen while the win screen above it is hidden, and
        // GroupGameOver switches it by isHaveLevelGift.
        return gift;
    }
}
