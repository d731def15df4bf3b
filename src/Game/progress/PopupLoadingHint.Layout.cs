using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupLoadingHint
{
    /// <summary>The card shown while the hint is searched for, over a light veil; hidden.</summary>
    public static PopupLoadingHint Build(Node parent)
    {
        var node = Ui.Fill(parent, "PopupLoadingHint");
        var popup = node.AddComponent(new PopupLoadingHint());
        // Taps wait while the search runs; the board stays visible behind a light veil.
        node.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.12f, 0.35f) });
        var card = Ui.Box(node, "Card", Anchor.Centre, size: new Vector2(560, 300));
        Ui.Paint(card, UiPalette.Card, Color.White, raycast: false);
        var spinner = Ui.Box(card, "Spinner", Anchor.Centre, at: new Vector2(0, 40), size: new Vector2(110, 110));
        spinner.AddComponent(new Image { Sprite = ScreenArt.Spinner, Color = UiPalette.SETTINGS, RaycastTarget = false });
        spinner.AddComponent(new Spin());
        popup.txtLoading = Ui.Text(card, "Text", "Finding a hint...", UiPalette.Ink(44), Anchor.Centre, at: new Vector2(0, -80), size: new Vector2(500, 70));
        node.SetActive(false);
        return popup;
    }
}
