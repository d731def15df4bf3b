using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The colour-blind marks on liquid layers and water balls: a child image named <see cref="NODE"/> that shows
/// the colour id's shape while the game's colour-blind switch is on. The mark is a child of the layer (or
/// ball), so it tilts, rises and pours with it, and the layers drawn over it hide it where they hide the layer.
/// </summary>
public static class LiquidSymbol
{
    public const string NODE = "Symbol";

    /// <summary>Share of a layer's band height the mark takes, and its cap in UI units.</summary>
    public const float BAND_SHARE = 0.56f;
    public const float MAX_SIZE = 60f;

    /// <summary>Share of a ball's size the mark takes.</summary>
    public const float BALL_SHARE = 0.6f;

    /// <summary>Adds the (hidden) mark below a layer image whose pivot is its surface.</summary>
    public static Image AddTo(Node owner)
    {
        var node = owner.CreateChild(NODE);
        node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = node.AddComponent(new Image { RaycastTarget = false });
        node.SetActive(false);
        return image;
    }

    /// <summary>
    /// Shows the mark of <paramref name="colorId"/> in the middle of a layer's band, <paramref name="bandHeight"/>
    /// below its surface, or hides it when the switch is off.
    /// </summary>
    public static void ShowOnLayer(Node layer, int colorId, float bandHeight)
    {
        var image = Find(layer);
        if (image == null) return;
        if (!Show(image, colorId)) return;
        float size = SizeFor(bandHeight);
        image.Rect.Anchor = new Vector2(0.5f, 1f);
        image.Rect.SizeDelta = new Vector2(size, size);
        image.Rect.AnchoredPosition = new Vector2(0f, -bandHeight / 2f);
    }

    /// <summary>Shows the mark of <paramref name="colorId"/> centred on a water ball, or hides it.</summary>
    public static void ShowOnBall(Image ball, int colorId)
    {
        var image = ball == null ? null : Find(ball.Node);
        if (image == null) return;
        if (!Show(image, colorId)) return;
        float size = ball.Rect.SizeDelta.X * BALL_SHARE;
        image.Rect.Anchor = new Vector2(0.5f, 0.5f);
        image.Rect.SizeDelta = new Vector2(size, size);
        image.Rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The mark's size on a layer band of <paramref name="bandHeight"/> UI units.</summary>
    public static float SizeFor(float bandHeight) => System.Math.Min(bandHeight * BAND_SHARE, MAX_SIZE);

    /// <summary>Shows or hides the marks of every layer a tube shows, after the switch changed.</summary>
    public static void Refresh(Tube tube)
    {
        if (tube == null) return;
        var layers = tube.Layers;
        for (int i = 0; i < layers.Count && i < tube.m_Liquids.Count; i++)
            ShowOnLayer(tube.m_Liquids[i].Node, layers[i], tube.liquidHeight);
    }

    private static bool Show(Image image, int colorId)
    {
        bool on = Game.s_GetGame().isColorBlind;
        image.Node.SetActive(on);
        if (on) image.Sprite = SymbolArt.Get(colorId);
        return on;
    }

    private static Image Find(Node owner) => owner?.Find(NODE)?.GetComponent<Image>();
}
