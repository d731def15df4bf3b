using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class BackgroundCanvasUI
{
    /// <summary>The four theme layers: plain picture, tiled pattern, top glow and the blur tint over them.</summary>
    public static BackgroundCanvasUI Build(Node parent, string name)
    {
        var node = Ui.Fill(parent, name);
        var bg = node.AddComponent(new BackgroundCanvasUI());
        // The theme picture stands still behind the board: the window may keep it drawn between frames.
        node.AddComponent(new LayerCache());

        var simple = Ui.Box(node, "BackgroundSimple", Anchor.Centre, size: THEME_SIZE, pivot: new Vector2(0.5f, 0.5f));
        bg.backgroundSimple = simple.AddComponent(new Image { RaycastTarget = false });

        var tile = Ui.Fill(node, "BackgroundTile");
        bg.backgroundTile = tile.AddComponent(new Image { Type = ImageType.Tiled, RaycastTarget = false });

        var top = Ui.Box(node, "BackgroundTop", Anchor.StretchTop, size: new Vector2(0, 720), pivot: new Vector2(0.5f, 1));
        bg.backgroundTop = top.AddComponent(new Image { RaycastTarget = false });

        var blur = Ui.Fill(node, "Blur");
        bg.blurImage = blur.AddComponent(new Image { RaycastTarget = false, Color = Color.Clear });
        // The blur tint belongs behind popups; on the board it only darkens, so it stays off here.
        blur.SetActive(false);
        return bg;
    }
}
