/*
 * Builds the node tree of the card reveal and hands its parts to the EffectReceiveItem component
 * that runs it. A dark veil fills the parent, with the glow, title, two-sided card and claim
 * button on top. No click handler is attached here, because StartEffect does that on its first
 * run.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class EffectReceiveItem
{
    /// <summary>The card reveal over everything, used by the shop and the age prize.</summary>
    public static EffectReceiveItem Build(Node parent)
    {
        var node = Ui.Fill(parent, "EffectReceiveItem");
        node.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.14f, 0.85f) });
        var effect = node.AddComponent(new EffectReceiveItem());
        var glow = Ui.Box(node, "Glow", Anchor.Centre, at: new Vector2(0, 80), size: new Vector2(900, 900));
        glow.AddComponent(new Image { Sprite = ScreenArt.Rays, Color = new Color(1, 0.9f, 0.5f, 0.6f), RaycastTarget = false });
        // Shares the card's centre at (0, 80) but is larger, 900 by 900 against 420 by 560, so the
        // rays reach past the card's edges.
        effect.glowEffect = glow;
        Ui.Text(node, "Title", "NEW ITEM!", UiPalette.Light(90), Anchor.Centre, at: new Vector2(0, 560), size: new Vector2(800, 130));

        var cardNode = Ui.Box(node, "Card", Anchor.Centre, at: new Vector2(0, 80), size: new Vector2(420, 560));
        var card = cardNode.AddComponent(new CardBase());
        var back = Ui.Fill(cardNode, "FaceDown");
        back.AddComponent(new Image { Sprite = ShopArt.CardBack, RaycastTarget = false });
        var face = Ui.Fill(cardNode, "FaceUp");
        Ui.Paint(face, UiPalette.Capsule, UiPalette.TILE_LOCKED, raycast: false);
        // The content is 380 by 520 inside a 420 by 560 face, which leaves a 20 unit margin on
        // each side.
        effect.shopTabItemContent = ShopTabItemContent.Build(face, new Vector2(380, 520));
        card.faceDown = back;
        card.faceUp = face;
        effect.cardEffect = card;
        effect.buttonClaim = GameUi.Pill(node, "ButtonClaim", "Claim", UiPalette.GO, at: new Vector2(0, -420), size: new Vector2(440, 140), font: 60);
        // Starts hidden; StartEffect activates the node.
        node.SetActive(false);
        return effect;
    }
}
