/*
 * Builds the lives counter in code and hands its texts, button and icon to the LiveBarUI
 * component, whose UpdateBar later fills them. The button gets no listener here, so the caller has
 * to wire btnBar.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class LiveBarUI
{
    /// <summary>The lives counter at the top left: heart with the count, and the time to the next life.</summary>
    public static LiveBarUI Build(Node parent)
    {
        var node = Ui.Box(parent, "LiveBar", Anchor.TopLeft, at: new Vector2(200, CoinBarUI.TOP_BAR_Y), size: new Vector2(300, 92));
        node.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = UiPalette.COUNTER_PLATE });
        var bar = node.AddComponent(new LiveBarUI());
        bar.btnBar = node.AddComponent(new Button());

        var heart = Ui.Box(node, "Heart", Anchor.Left, at: new Vector2(20, 0), size: new Vector2(100, 100));
        // Takes no raycasts, so the picture does not catch presses meant for the bar's button.
        heart.AddComponent(new Image { Sprite = ScreenArt.Heart, RaycastTarget = false });
        bar.txtLive = Ui.Text(heart, "TxtLive", "5", UiPalette.Light(40), Anchor.Centre, at: new Vector2(0, 4), size: new Vector2(90, 60));
        // Shares the count's exact place on the heart, so it starts hidden; UpdateBar shows one
        // and hides the other.
        bar.infiniteIcon = Ui.Text(heart, "Infinite", "∞", UiPalette.Light(52), Anchor.Centre, at: new Vector2(0, 4), size: new Vector2(90, 60)).Node;
        bar.infiniteIcon.SetActive(false);
        bar.txtCountdown = Ui.Text(node, "TxtCountdown", "FULL", UiPalette.Light(44), Anchor.Centre, at: new Vector2(40, 0), size: new Vector2(180, 80));
        return bar;
    }
}
