/*
 * Assembles the loading card, a translucent backdrop under a spinner and caption, and hands its
 * node to the component whose open holds later show and hide it.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class BusyOverlay
{
    /// <summary>The "Loading..." overlay below <paramref name="uiRoot"/> (hidden), held by the overlay's one owner on the root.</summary>
    public static BusyOverlay Build(Node uiRoot)
    {
        var node = Ui.Fill(uiRoot, "Loading");
        node.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.04f, 0.12f, 0.7f) });
        var spinner = Ui.Box(node, "Spinner", Anchor.Centre, at: new Vector2(0, 60), size: new Vector2(150, 150));
        spinner.AddComponent(new Image { Sprite = ScreenArt.Spinner, RaycastTarget = false });
        spinner.AddComponent(new Spin());
        Ui.Text(node, "Text", "Loading...", UiPalette.Light(56), Anchor.Centre, at: new Vector2(0, -80), size: new Vector2(600, 90));
        // Starts hidden to match the empty hold list; the first Take activates it through Refresh.
        node.SetActive(false);
        // Sits on the root, not the card, so hiding the card leaves this component's own node
        // active.
        return uiRoot.AddComponent(new BusyOverlay { overlay = node });
    }
}
