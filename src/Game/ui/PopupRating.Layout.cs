/*
 * Builds the rating card under a given parent and returns the popup with its rate, decline and
 * close buttons assigned. Build attaches no click handlers for rate and decline; Wire does that
 * once, on the first Show, and skips a button that is null, so an unassigned one would do nothing
 * without an error.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupRating
{
    /// <summary>The rating prompt: title, turning rays behind five hearts, the plea and the buttons; hidden.</summary>
    public static PopupRating Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupRating", new Vector2(860, 820));
        var popup = node.AddComponent(new PopupRating());
        Ui.Text(panel, "Title", "ENJOYING MORVANE?", UiPalette.Ink(68), Anchor.Top, at: new Vector2(0, -120), size: new Vector2(720, 110));
        // Shares its centre with the hearts and is created before them and the plea; at 400 high
        // it spans y -50 to 350, reaching behind the text too.
        var rays = Ui.Box(panel, "Rays", Anchor.Centre, at: new Vector2(0, 150), size: new Vector2(400, 400));
        rays.AddComponent(new Image { Sprite = ScreenArt.Rays, Color = new Color(1f, 0.75f, 0.35f, 0.45f), RaycastTarget = false });
        rays.AddComponent(new AutoRotate { Speed = 30f });
        var hearts = Ui.Box(panel, "Hearts", Anchor.Centre, at: new Vector2(0, 150), size: new Vector2(700, 120));
        for (var i = 0; i < 5; i++)
        {
            // Subtracting 2 centres the five: x runs -248, -124, 0, 124, 248, and 104 wide hearts
            // leave gaps of 20.
            var heart = Ui.Box(hearts, "Heart" + i, Anchor.Centre, at: new Vector2((i - 2) * 124, 0), size: new Vector2(104, 104));
            heart.AddComponent(new Image { Sprite = ScreenArt.Heart, Color = UiPalette.SHOP, RaycastTarget = false });
        }
        var text = Ui.Text(panel, "Text", "A few words in the store help other players find the game.", UiPalette.Ink(44), Anchor.Centre, at: new Vector2(0, 10), size: new Vector2(720, 130));
        text.Wrap = true;
        popup.buttonRate = GameUi.Pill(panel, "ButtonRate", "RATE", UiPalette.GO, at: new Vector2(0, -150), size: new Vector2(480, 140), font: 62);
        popup.buttonNoThank = GameUi.Pill(panel, "ButtonNoThank", "No, thanks", UiPalette.GREY, at: new Vector2(0, -300), size: new Vector2(480, 120), font: 50);
        popup.buttonClose = GameUi.CloseButton(panel);
        return popup;
    }
}
