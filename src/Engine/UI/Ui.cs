using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>How a label is drawn: its size, colour and shadow, bold or not, shrinking to fit its box or not.</summary>
public readonly record struct TextStyle(float Size, Color Color, Color Shadow, bool Bold = true, bool BestFit = true)
{
    /// <summary>The same look at another size.</summary>
    public TextStyle WithSize(float size) => this with { Size = size };
}

/// <summary>The picture a panel or button face is drawn with and how it stretches.</summary>
public readonly record struct Skin(Sprite? Sprite, ImageType Type = ImageType.Simple);

/// <summary>
/// The screens' building blocks: a placed node, a stretched one, a text, a panel, a button and a pill button. Every
/// block takes its place as an <see cref="Anchor"/> preset, the pivot's offset from it (<c>at</c>) and the size delta
/// (<c>size</c>), so a call reads the way the screen is laid out.
/// </summary>
public static class Ui
{
    /// <summary>Where a pill's caption sits: a little above the middle, clear of the rim.</summary>
    public static readonly Vector2 PILL_LABEL_OFFSET = new(0, 6);
    public static readonly Vector2 PILL_LABEL_INSET = new(40, 20);

    /// <summary>A new child of <paramref name="parent"/>, laid out on <paramref name="anchor"/>; a null size keeps the node's default.</summary>
    public static Node Box(Node parent, string name, Anchor anchor, Vector2 at = default, Vector2? size = null, Vector2? pivot = null)
    {
        var node = parent.CreateChild(name);
        Place(node, anchor, at, size ?? node.Rect.SizeDelta, pivot);
        return node;
    }

    /// <summary>A new child filling its parent.</summary>
    public static Node Fill(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        Stretch(node);
        return node;
    }

    /// <summary>
    /// A new child keeping the portrait canvas's shape: on the portrait canvas it fills <paramref name="parent"/>, on a
    /// wider one it is centred and scaled to fit its height, as the popups are.
    /// </summary>
    public static Node Frame(Node parent, string name)
    {
        var node = Fill(parent, name);
        node.AddComponent(new ReferenceFrame());
        return node;
    }

    /// <summary>Lays <paramref name="node"/> out on <paramref name="anchor"/>.</summary>
    public static Node Place(Node node, Anchor anchor, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        anchor.Apply(node.Rect, at, size, pivot);
        return node;
    }

    /// <summary>Anchors <paramref name="node"/> to fill its parent.</summary>
    public static void Stretch(Node node) => Anchor.Stretch.Apply(node.Rect, Vector2.Zero, Vector2.Zero);

    /// <summary>A label in <paramref name="style"/>, laid out on <paramref name="anchor"/>.</summary>
    public static Text Text(Node parent, string name, string value, TextStyle style, Anchor anchor, Vector2 at, Vector2 size,
        Vector2? pivot = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Box(parent, name, anchor, at, size, pivot).AddComponent(new Text
        {
            Value = value,
            FontSize = style.Size,
            Bold = style.Bold,
            Color = style.Color,
            ShadowColor = style.Shadow,
            BestFit = style.BestFit,
            Alignment = alignment,
        });

    /// <summary>A plain picture in <paramref name="color"/>; unless <paramref name="raycast"/>, taps go through it.</summary>
    public static Image Panel(Node parent, string name, Skin skin, Color color, Anchor anchor, Vector2 at = default, Vector2? size = null,
        bool raycast = true, Vector2? pivot = null) =>
        Paint(Box(parent, name, anchor, at, size, pivot), skin, color, raycast);

    /// <summary>A panel that fills its parent.</summary>
    public static Image Backdrop(Node parent, string name, Skin skin, Color color, bool raycast = true) =>
        Paint(Fill(parent, name), skin, color, raycast);

    /// <summary>Adds a picture of <paramref name="skin"/> in <paramref name="color"/> to <paramref name="node"/>.</summary>
    public static Image Paint(Node node, Skin skin, Color color, bool raycast = true) =>
        node.AddComponent(new Image { Sprite = skin.Sprite, Type = skin.Type, Color = color, RaycastTarget = raycast });

    /// <summary>A button with a face of <paramref name="skin"/> in <paramref name="color"/>.</summary>
    public static Button Button(Node parent, string name, Skin skin, Color color, Anchor anchor, Vector2 at, Vector2 size) =>
        Face(parent, name, skin, color, anchor, at, size).AddComponent(new Button());

    /// <summary>A pill-shaped button with its caption (the child "Label") in <paramref name="label"/>.</summary>
    public static Button Pill(Node parent, string name, string caption, Skin skin, Color color, TextStyle label, Anchor anchor, Vector2 at, Vector2 size)
    {
        var node = Face(parent, name, skin, color, anchor, at, size);
        var button = node.AddComponent(new Button());
        Text(node, "Label", caption, label, Anchor.Centre, at: PILL_LABEL_OFFSET, size: size - PILL_LABEL_INSET);
        return button;
    }

    private static Node Face(Node parent, string name, Skin skin, Color color, Anchor anchor, Vector2 at, Vector2 size)
    {
        var node = Box(parent, name, anchor, at, size);
        Paint(node, skin, color);
        return node;
    }
}
