using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class CoinBarUI
{
    /// <summary>Where the counters of the top bar hang below the canvas top.</summary>
    public const float TOP_BAR_Y = -285f;

    /// <summary>The gold counter at the top right: coin, amount and the plus that opens the shop.</summary>
    public static CoinBarUI Build(Node parent)
    {
        var node = Ui.Box(parent, "CoinBar", Anchor.TopRight, at: new Vector2(-200, TOP_BAR_Y), size: new Vector2(300, 92));
        node.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = UiPalette.COUNTER_PLATE });
        var bar = node.AddComponent(new CoinBarUI());
        bar.btnBar = node.AddComponent(new Button());

        var coin = Ui.Box(node, "CoinIcon", Anchor.Left, at: new Vector2(20, 0), size: new Vector2(96, 96));
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        bar.coinIcon = coin.Rect;

        bar.txtCoin = Ui.Text(node, "TxtCoin", "0", UiPalette.Light(52), Anchor.Centre, at: new Vector2(10, 0), size: new Vector2(170, 80));

        var plus = Ui.Box(node, "Plus", Anchor.Right, at: new Vector2(-12, 0), size: new Vector2(70, 70));
        Ui.Paint(plus, UiPalette.Disc, UiPalette.GO, raycast: false);
        Ui.Text(plus, "Text", "+", UiPalette.Light(56), Anchor.Centre, at: new Vector2(0, 3), size: new Vector2(70, 70));
        return bar;
    }
}
