using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// The game's own blocks built from the UI kit and its palette, shared by several screens: the pill and close
/// buttons, the popup frame, the round and plate buttons of the board, their badges and markers.
/// </summary>
public static class GameUi
{
    /// <summary>A pill button in <paramref name="color"/> with a white caption of <paramref name="font"/> points, centred unless anchored otherwise.</summary>
    public static Button Pill(Node parent, string name, string caption, Color color, Vector2 at, Vector2 size, float font, Anchor? anchor = null) =>
        Ui.Pill(parent, name, caption, UiPalette.Pill, color, UiPalette.Light(font), anchor ?? Anchor.Centre, at, size);

    /// <summary>The round close button in a panel's top-right corner.</summary>
    public static Button CloseButton(Node panel)
    {
        var button = Ui.Button(panel, "ButtonClose", UiPalette.Disc, UiPalette.SHOP, Anchor.TopRight, at: new Vector2(-30, -30), size: new Vector2(110, 110));
        Icon(button.Node, ContentSprites.Icon(IconKind.Close), size: new Vector2(60, 60));
        return button;
    }

    /// <summary>A popup: a full-screen node with its (clear) backdrop and a card of <paramref name="panelSize"/> in the middle; hidden.</summary>
    public static (Node Node, Node Panel) PopupFrame(Node parent, string name, Vector2 panelSize)
    {
        var node = Ui.Fill(parent, name);
        Ui.Backdrop(node, BasePopup.BLUR_NAME, UiPalette.White, new Color(0, 0, 0, 0));
        var panel = Ui.Panel(node, "Panel", UiPalette.Card, Color.White, Anchor.Centre, size: panelSize).Node;
        node.SetActive(false);
        return (node, panel);
    }

    /// <summary>A full-screen dark veil of <paramref name="alpha"/>.</summary>
    public static void Dim(Node parent, float alpha) =>
        Ui.Backdrop(parent, "Dim", UiPalette.White, new Color(0.03f, 0.04f, 0.14f, alpha));

    /// <summary>A picture that takes no taps, centred unless placed otherwise.</summary>
    public static Image Icon(Node parent, Sprite sprite, Vector2 size, Vector2 at = default, Anchor? anchor = null, string name = "Icon") =>
        Ui.Box(parent, name, anchor ?? Anchor.Centre, at, size).AddComponent(new Image { Sprite = sprite, RaycastTarget = false });

    /// <summary>A film marker on the left of a button that plays an ad.</summary>
    public static void AdMark(Node button) =>
        Icon(button, ContentSprites.Icon(IconKind.AdFilm), size: new Vector2(84, 84), at: new Vector2(70, 6), anchor: Anchor.Left, name: "AdMark");

    /// <summary>A small round marker on the upper-right edge of a button of <paramref name="size"/>.</summary>
    public static Node Badge(Node button, string name, Color color, float size) =>
        Ui.Panel(button, name, UiPalette.Disc, color, Anchor.Centre, at: new Vector2(size * 0.36f, size * 0.33f), size: new Vector2(70, 70), raycast: false).Node;

    /// <summary>A round button of the board with its icon and, when given, its caption below (gathered in <paramref name="captions"/> when given).</summary>
    public static Button RoundButton(Node parent, string name, IconKind icon, Color color, float size, Anchor anchor, Vector2 at,
        string caption, List<Text> captions = null)
    {
        var button = Ui.Button(parent, name, UiPalette.Disc, color, anchor, at, new Vector2(size, size));
        Icon(button.Node, ContentSprites.Icon(icon), size: new Vector2(size * 0.6f, size * 0.6f), at: new Vector2(0, 2));
        if (caption == null) return button;
        var text = Ui.Text(button.Node, "Caption", caption, UiPalette.Light(UiPalette.CAPTION), Anchor.Centre,
            at: new Vector2(0, -size * 0.5f - 30), size: new Vector2(240, 56));
        captions?.Add(text);
        return button;
    }

    /// <summary>A plate button of the board: icon above, caption below, both on the plate (so the caption keeps its colour whatever the theme).</summary>
    public static Button PlateButton(Node parent, string name, IconKind icon, Color color, Anchor anchor, Vector2 at, string caption)
    {
        var button = Ui.Button(parent, name, UiPalette.Plate, color, anchor, at, size: new Vector2(200, 190));
        Icon(button.Node, ContentSprites.Icon(icon), size: new Vector2(100, 100), at: new Vector2(0, 24));
        Ui.Text(button.Node, "Caption", caption, UiPalette.Light(36), Anchor.Centre, at: new Vector2(0, -52), size: new Vector2(190, 50));
        return button;
    }

    /// <summary>A hand above the button, finger pointing down at it; hidden.</summary>
    public static Node PointingHand(Node button, float size)
    {
        var hand = Ui.Box(button, "Hand", Anchor.Centre, at: new Vector2(0, size * 0.45f), size: new Vector2(HandArt.WIDTH, HandArt.HEIGHT) * 0.8f,
            pivot: HandArt.TIP_PIVOT);
        hand.Rect.LocalRotation = 180f;
        hand.AddComponent(new Image { Sprite = ContentSprites.TutorialHand, RaycastTarget = false });
        hand.SetActive(false);
        return hand;
    }

    /// <summary>A coin picture <paramref name="x"/> in from a plate's left edge.</summary>
    public static Image Coin(Node plate, float size, float x, string name = "Coin") =>
        Icon(plate, ContentSprites.Coin, size: new Vector2(size, size), at: new Vector2(x, 0), anchor: Anchor.Left, name: name);

    /// <summary>Plain ink body text hanging from a panel's top, wrapped in its box.</summary>
    public static Text BodyText(Node panel, string name, Vector2 at, Vector2 box, float size = 42)
    {
        var text = Ui.Text(panel, name, "", UiPalette.Ink(size) with { Bold = false, BestFit = false }, Anchor.Top, at, box);
        text.Wrap = true;
        return text;
    }

    /// <summary>The shield on a coloured disc at the top of a privacy panel (the consent screen, the tracking pre-prompt).</summary>
    public static void ShieldBadge(Node panel, Color color)
    {
        var disc = Ui.Panel(panel, "Icon", UiPalette.Disc, color, Anchor.Top, at: new Vector2(0, -140), size: new Vector2(170, 170), raycast: false);
        Icon(disc.Node, ScreenArt.ShieldIcon, size: new Vector2(96, 96), name: "Shield");
    }
}
