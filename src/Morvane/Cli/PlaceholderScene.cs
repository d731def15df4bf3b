/*
 * Builds a small demonstration scene from textures computed pixel by pixel. Build creates the node
 * tree under one root and shares three sprites (glass, mask shape and plain white) among the tubes
 * that AddTube assembles. The tube and button textures come from signed distances, negative inside
 * a shape, which Coverage turns into soft-edged alpha and B into bytes. Glass and mask use the
 * same distance function with different insets, so the liquid is cut off where the glass wall
 * begins.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Cli;

/// <summary>
/// A stand-in board shown until the game's own scene is plugged in: a gradient background, glass tubes
/// whose coloured layers are clipped by a mask (one tube tilted as if pouring), a title and a button.
/// Every sprite is drawn here in code.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>Printed on standard output when the placeholder's button is tapped (the window tests look for it).</summary>
    public const string TapLine = "placeholder: Play tapped";

    /// <summary>
    /// Size in texture pixels; AddTube shows it 1.4 times larger, as 134.4 by 537.6 units.
    /// GlassWall is in texture pixels too.
    /// </summary>
    private const int TubeTexWidth = 96;
    private const int TubeTexHeight = 384;
    private const float GlassWall = 7f;

    private static readonly Color[] s_Palette =
    {
        Color.FromHex("#FF5A5F"), Color.FromHex("#3BA7FF"), Color.FromHex("#FFC93C"),
        Color.FromHex("#4CD98B"), Color.FromHex("#B26BFF"), Color.FromHex("#FF8F3C"),
    };

    public static object Build(IHost host, SceneOptions options)
    {
        var world = host.World;
        var root = world.CreateNode("Placeholder");
        Stretch(root);
        root.AddComponent(new Camera { ClearColor = Color.FromHex("#1B2340") });

        var bg = root.CreateChild("Background");
        Stretch(bg);
        bg.AddComponent(new Image { Sprite = new Sprite(Gradient(Color.FromHex("#2B3A73"), Color.FromHex("#0E1430"))) });

        var title = root.CreateChild("Title");
        title.Rect.Anchor = new Vector2(0.5f, 1f);
        title.Rect.SizeDelta = new Vector2(900, 200);
        title.Rect.AnchoredPosition = new Vector2(0, -260);
        title.AddComponent(new Text
        {
            Value = "Morvane",
            FontSize = 150,
            Bold = true,
            Color = Color.FromHex("#FFF4E0"),
            ShadowColor = new Color(0, 0, 0, 0.45f),
        });
        var subtitle = root.CreateChild("Subtitle");
        subtitle.Rect.Anchor = new Vector2(0.5f, 1f);
        subtitle.Rect.SizeDelta = new Vector2(900, 80);
        subtitle.Rect.AnchoredPosition = new Vector2(0, -400);
        subtitle.AddComponent(new Text
        {
            Value = options.Level is { } level ? $"Level {level} – pour to sort" : "Sort the colours – one pour at a time…",
            FontSize = 46,
            Color = new Color(1, 1, 1, 0.75f),
        });

        var glass = new Sprite(TubeTexture(glass: true), "tube-glass");
        var shape = new Sprite(TubeTexture(glass: false), "tube-mask");
        var white = new Texture2D(4, 4, "white");
        // Opaque white lets one sprite serve every layer, with each Image supplying its own
        // colour.
        white.Pixels.AsSpan().Fill(255);
        var layerSprite = new Sprite(white);

        // Each array is one tube, listed from the bottom layer up, and each number is an index
        // into s_Palette.
        int[][] layers = { new[] { 0, 1, 2, 0 }, new[] { 3, 1, 4 }, new[] { 2, 5, 3, 4 }, new[] { 5, 0 }, new[] { 1, 2, 3, 5 } };
        for (var i = 0; i < layers.Length; i++)
        {
            // The last tube hovers over the others, tilted as if pouring.
            var pouring = i == layers.Length - 1;
            // The four standing tubes are centred around zero, 200 units apart: (i - 1.5) * 200
            // gives -300, -100, 100 and 300. The count leaves out the last tube, which has its own
            // position.
            var x = pouring ? 190f : (i - (layers.Length - 2) / 2f) * 200f;
            var y = pouring ? 330f : -60f;
            var tilt = pouring ? 70f : 0f;
            AddTube(root, $"Tube{i}", new Vector2(x, y), tilt, glass, shape, layerSprite, layers[i]);
        }

        var button = root.CreateChild("PlayButton");
        button.Rect.Anchor = new Vector2(0.5f, 0f);
        button.Rect.SizeDelta = new Vector2(460, 160);
        button.Rect.AnchoredPosition = new Vector2(0, 380);
        // The 44-pixel border exceeds the 40-pixel corner radius, so the slices keep the corners
        // round and only the 8-pixel middle is stretched to the button's size.
        var pill = new Sprite(RoundedRect(96, 96, 40), "button") { Border = new Vector4(44, 44, 44, 44) };
        button.AddComponent(new Image { Sprite = pill, Type = ImageType.Sliced, Color = Color.FromHex("#FF9F1C") });
        var tap = button.AddComponent(new Button());
        tap.AddListener(() =>
        {
            Console.Out.WriteLine(TapLine);
            // Flushed so that a process waiting for the line sees it at once, even if the writer
            // buffers.
            Console.Out.Flush();
        });
        var label = button.CreateChild("Label");
        Stretch(label);
        label.AddComponent(new Text { Value = "Play", FontSize = 72, Bold = true, Color = Color.White, ShadowColor = new Color(0.5f, 0.2f, 0f, 0.5f) });
        return root;
    }

    private static void AddTube(Node parent, string name, Vector2 pos, float rotation, Sprite glass, Sprite shape, Sprite layerSprite, int[] colors)
    {
        var tube = parent.CreateChild(name);
        tube.Rect.SizeDelta = new Vector2(TubeTexWidth * 1.4f, TubeTexHeight * 1.4f);
        tube.Rect.AnchoredPosition = pos;
        tube.Rect.LocalRotation = rotation;

        var liquid = tube.CreateChild("Liquid");
        Stretch(liquid);
        liquid.AddComponent(new Mask { Shape = shape });
        // Each layer takes a fifth of the tube, about 107.5 units, so four layers fill 80 percent
        // and leave the top empty.
        var layerHeight = tube.Rect.SizeDelta.Y * 0.2f;
        for (var k = 0; k < colors.Length; k++)
        {
            var layer = liquid.CreateChild($"Layer{k}");
            layer.Rect.AnchorMin = new Vector2(0, 0);
            layer.Rect.AnchorMax = new Vector2(1, 0);
            layer.Rect.Pivot = new Vector2(0.5f, 0);
            // Layers overlap slightly and run wide so that a tilted tube still shows no gaps.
            layer.Rect.SizeDelta = new Vector2(200, layerHeight + 2);
            // With the anchor and pivot at the bottom edge, this is the height of the layer's
            // lower side: layer 2 starts at about 215.
            layer.Rect.AnchoredPosition = new Vector2(0, k * layerHeight);
            layer.AddComponent(new Image { Sprite = layerSprite, Color = s_Palette[colors[k] % s_Palette.Length] });
        }

        var glassNode = tube.CreateChild("Glass");
        Stretch(glassNode);
        glassNode.AddComponent(new Image { Sprite = glass });
    }

    private static void Stretch(Node node)
    {
        // Anchors on the parent's opposite corners with no extra size make the node fill its
        // parent and follow its size.
        node.Rect.AnchorMin = Vector2.Zero;
        node.Rect.AnchorMax = Vector2.One;
        node.Rect.SizeDelta = Vector2.Zero;
    }

    private static Texture2D Gradient(Color top, Color bottom)
    {
        var tex = new Texture2D(4, 256, "background");
        for (var y = 0; y < tex.Height; y++)
        {
            // Dividing by height minus one makes the last row exactly the bottom colour: row 0
            // gives 0 and row 255 gives 1. Colour changes only by row, so four columns are enough.
            var c = Color.Lerp(top, bottom, y / (tex.Height - 1f));
            for (var x = 0; x < tex.Width; x++) tex.SetPixel(x, y, B(c.R), B(c.G), B(c.B), 255);
        }
        return tex;
    }

    /// <summary>The tube's outline and highlights (glass) or its inner area (the liquid mask).</summary>
    private static Texture2D TubeTexture(bool glass)
    {
        var tex = new Texture2D(TubeTexWidth, TubeTexHeight, glass ? "tube-glass" : "tube-mask");
        const float r = TubeTexWidth / 2f;
        for (var y = 0; y < TubeTexHeight; y++)
        for (var x = 0; x < TubeTexWidth; x++)
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var outer = Coverage(TubeDistance(px, py, r, 0f));
            var inner = Coverage(TubeDistance(px, py, r, GlassWall));
            if (!glass)
            {
                // The mask carries its shape in alpha alone, using the inset outline so that
                // liquid stays within the glass wall.
                tex.SetPixel(x, y, 255, 255, 255, B(inner));
                continue;
            }
            // What the outer shape covers and the inner one does not is the wall itself.
            var rim = MathF.Max(0f, outer - inner);
            // A vertical highlight on the left, about x 17 to 29; multiplying by inner keeps it
            // off the wall.
            var shine = px > TubeTexWidth * 0.18f && px < TubeTexWidth * 0.3f && py > 30 && py < TubeTexHeight - 70 ? 0.35f * inner : 0f;
            // The wall comes out at 0.9 alpha, the interior at 0.10 and the highlight at 0.45, so
            // the liquid shows through.
            var alpha = MathF.Min(1f, rim * 0.9f + inner * 0.10f + shine);
            tex.SetPixel(x, y, 235, 245, 255, B(alpha));
        }
        return tex;
    }

    /// <summary>Signed distance to a tube shape: straight sides, a round bottom, open top with a small lip.</summary>
    private static float TubeDistance(float x, float y, float radius, float inset)
    {
        var cx = radius;
        var bottomCentre = TubeTexHeight - radius;
        var top = 6f + inset;
        float d;
        // Rows count downwards here, so larger y is the round end, a circle centred at y 336. At
        // that row both formulas give the same distance, which leaves no seam.
        if (y > bottomCentre) d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, bottomCentre)) - (radius - inset);
        else d = MathF.Abs(x - cx) - (radius - inset);
        // Taking the larger distance cuts the shape off above top: at y 3 with no inset the result
        // is at least 3, which is outside.
        return MathF.Max(d, top - y);
    }

    private static Texture2D RoundedRect(int w, int h, float radius)
    {
        var tex = new Texture2D(w, h, "rounded-rect");
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Distances are measured from an inner box shrunk by the radius. For 96 by 96 and
            // radius 40, pixel (0, 0) gives 39.5 on both axes, a length of about 55.9 and a
            // distance of 15.9, so the corner is transparent.
            var qx = MathF.Abs(x + 0.5f - w / 2f) - (w / 2f - radius);
            var qy = MathF.Abs(y + 0.5f - h / 2f) - (h / 2f - radius);
            var d = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length() + MathF.Min(MathF.Max(qx, qy), 0) - radius;
            // A soft top highlight gives the button some depth.
            var light = 1f - 0.18f * (y / (float)h);
            tex.SetPixel(x, y, B(light), B(light), B(light), B(Coverage(d)));
        }
        return tex;
    }

    /// <summary>
    /// Spreads the edge over one pixel: a distance of -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
    /// </summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>
    /// The clamp comes before the cast, so a value slightly outside 0 to 1 cannot wrap around to
    /// the opposite end of the byte range.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
