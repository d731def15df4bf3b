using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// Builds the node subtree of one tube view. Draw order, back to front: pedestals, the masked liquid (second
/// fill layer, layers, bubbles, pour particles), the inflow of a stream poured in, the glass, the seals, the
/// streams poured out and the tap target.
/// Geometry follows the tube art: a 136 × 520 rectangle with the inner bottom 12 units above its lower edge
/// and the mouth 24 units below its upper edge.
/// </summary>
public static class TubeBuilder
{
    public const float WIDTH = TubeArt.WIDTH;
    public const float HEIGHT = TubeArt.HEIGHT;
    public const float INNER_WIDTH = TubeArt.INNER_WIDTH;
    public const float BOTTOM_Y = -HEIGHT / 2f + (TubeArt.HEIGHT - TubeArt.INNER_BOTTOM_Y);
    public const float MOUTH_Y = HEIGHT / 2f - TubeArt.MOUTH_Y;

    /// <summary>Side of a layer rectangle: large enough to fill the glass below its surface at any tilt.</summary>
    public const float LAYER_SIZE = 1400f;

    /// <summary>Strip that shows a layer's moving surface, centred on the surface line.</summary>
    public const float SURFACE_WIDTH = 560f;
    public const float SURFACE_HEIGHT = Tube.SURFACE_DEPTH * 2f;

    public const float STREAM_WIDTH = 30f;

    /// <summary>Share of the stream's width its running glints take, and where that strip starts.</summary>
    public const float FLOW_FROM = 0.3f, FLOW_TO = 0.6f;

    /// <summary>How far the liquid's shading runs past the inside of the glass on each side, under the walls.</summary>
    public const float SHADE_OVERLAP = 2f;
    public const float TOP_POS_ABOVE = 110f;
    public const float PEDESTAL_OVERLAP = 14f;
    /// <summary>How far the seal sits down over the mouth: its skirt covers the lip and reaches a little below it.</summary>
    public const float SEAL_DROP = 14f;

    /// <summary>The centre of a seal image above the tube's centre.</summary>
    public const float SEAL_Y = MOUTH_Y + TubeArt.SEAL_HEIGHT / 2f - SEAL_DROP - 20f;
    public const float BUTTON_EXTRA_HEIGHT = 60f;

    public static readonly Color BLUR_COLOR = new Color(0f, 0f, 0f, 0.35f);

    /// <summary>Number of pedestal and seal images: one per skin of the largest skin set.</summary>
    public const int DEFAULT_SKIN_SLOTS = 6;

    /// <summary>Creates a tube under <paramref name="parent"/>, skin images for <paramref name="skinSlots"/> skins.</summary>
    public static Tube Create(Node parent, string name = "Tube", int skinSlots = DEFAULT_SKIN_SLOTS, GameResources resources = null)
    {
        if (parent == null) throw new ArgumentNullException(nameof(parent));
        var root = parent.CreateChild(name);
        var rect = root.Rect;
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.Pivot = Tube.DEFAULT_PIVOT;
        rect.SizeDelta = new Vector2(WIDTH, HEIGHT);

        var tube = new Tube();
        root.AddComponent(new LiquidSymbolFollower { tube = tube });

        var pedestals = Child(root, "Pedestals", Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        var image = new TubeImage { resources = resources };
        for (var i = 0; i < Math.Max(1, skinSlots); i++)
        {
            var p = Child(pedestals, "Pedestal" + i,
                new Vector2(0f, -HEIGHT / 2f - TubeArt.PEDESTAL_HEIGHT / 2f + PEDESTAL_OVERLAP),
                new Vector2(TubeArt.PEDESTAL_WIDTH, TubeArt.PEDESTAL_HEIGHT));
            image.pedestalGroup.Add(Decor(p.AddComponent<Image>()));
            p.SetActive(false);
        }

        // Liquid, clipped to the inside of the glass.
        var maskNode = Child(root, "Mask", Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        tube.maskImage = Decor(maskNode.AddComponent<Image>());
        maskNode.AddComponent<Mask>();

        tube.m_WaterInBG = Layer(maskNode, "WaterInBG");
        tube.m_WaterInBG.Node.SetActive(false);

        var liquids = Child(maskNode, "Liquids", Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        tube.liquidParent = liquids.Rect;
        tube.liquidTemplate = Layer(liquids, "LiquidTemplate");
        tube.liquidTemplate.Node.SetActive(false);

        // The liquid's depth, in the glass's own frame so it follows the glass as the tube tilts: laid only over
        // liquid already drawn in the mask, it shades every band alike and leaves empty glass clear.
        var shade = Child(maskNode, Tube.SHADE_NODE, new Vector2(0f, (BOTTOM_Y + MOUTH_Y + TubeArt.MOUTH_Y) / 2f),
            new Vector2(INNER_WIDTH + 2f * SHADE_OVERLAP, MOUTH_Y + TubeArt.MOUTH_Y - BOTTOM_Y));
        var shadeImage = Decor(shade.AddComponent<Image>());
        shadeImage.Sprite = LiquidArt.Shade;
        shadeImage.DrawAtop = true;

        // The bubble column shows only up to the liquid: its mask grows from the bottom with the fill amount.
        var bubbleMask = Child(maskNode, "BubbleMask", new Vector2(0f, BOTTOM_Y - 2f), new Vector2(WIDTH, HEIGHT));
        bubbleMask.Rect.Pivot = new Vector2(0.5f, 0f);
        tube.bubbleMaskImage = Decor(bubbleMask.AddComponent<Image>());
        tube.bubbleMaskImage.Type = ImageType.Filled;
        tube.bubbleMaskImage.FillMethod = FillMethod.Vertical;
        tube.bubbleMaskImage.Color = Color.White;
        bubbleMask.AddComponent<Mask>();
        var bubbles = Child(bubbleMask, "Bubbles", Vector2.Zero, new Vector2(LiquidArt.BUBBLES_WIDTH, HEIGHT - 40f));
        bubbles.Rect.Anchor = new Vector2(0.5f, 0f);
        bubbles.Rect.Pivot = new Vector2(0.5f, 0f);
        bubbles.Rect.AnchoredPosition = new Vector2(0f, 4f);
        tube.bubbleRawImage = Decor(bubbles.AddComponent<RawImage>());
        tube.bubbleRawImage.Texture = LiquidArt.Bubbles.Texture;
        tube.bubbleRawImage.Color = new Color(1f, 1f, 1f, 0.7f);

        // Pour particles share the liquid's mask: one clipping pass per tube.
        tube.m_MaskParticle = maskNode.GetComponent<Mask>();
        var pourEffect = Child(maskNode, "PourEffect", new Vector2(0f, BOTTOM_Y), new Vector2(INNER_WIDTH, 2f));
        tube.rectPourEffect = pourEffect.Rect;
        tube.m_PsWater = Splash(Child(pourEffect, "PsWater", Vector2.Zero, Vector2.One));
        tube.m_PsBubble = SurfaceBubbles(Child(pourEffect, "PsBubble", Vector2.Zero, Vector2.One));
        tube.m_PsWaterEnd = EndSplash(Child(pourEffect, "PsWaterEnd", Vector2.Zero, Vector2.One));

        // A stream poured into this tube, from the rim down: under the glass, so the lip stands in front of it.
        tube.waterInStream = Stream(root, "InStream", new Vector2(0f, HEIGHT / 2f), FillOrigin.Start);

        var glass = Child(root, "Glass", Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        image.tube = Decor(glass.AddComponent<Image>());
        glass.AddComponent(image);
        tube.tubeImage = image;

        var seals = Child(root, "Seals", Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        for (var i = 0; i < Math.Max(1, skinSlots); i++)
        {
            var s = Child(seals, "Seal" + i, new Vector2(0f, SEAL_Y),
                new Vector2(TubeArt.SEAL_WIDTH, TubeArt.SEAL_HEIGHT));
            image.sealTube.Add(Decor(s.AddComponent<Image>()));
            s.SetActive(false);
        }
        var sparkle = Child(seals, "Sparkle", new Vector2(TubeArt.SEAL_WIDTH * 0.22f, MOUTH_Y + TubeArt.SEAL_HEIGHT - SEAL_DROP - 20f),
            new Vector2(TubeImage.SPARKLE_SIZE, TubeImage.SPARKLE_SIZE));
        image.sparkle = Decor(sparkle.AddComponent<Image>());
        image.sparkle.Sprite = LiquidArt.Sparkle;
        sparkle.SetActive(false);

        // Markers.
        tube.tubeBot = Child(root, "TubeBot", new Vector2(0f, BOTTOM_Y), new Vector2(INNER_WIDTH, 2f)).Rect;
        tube.tubeTop = Child(root, "TubeTop", new Vector2(0f, MOUTH_Y), new Vector2(INNER_WIDTH, 2f)).Rect;
        tube.topTubePos = Child(root, "TopTubePos", new Vector2(0f, HEIGHT / 2f + TOP_POS_ABOVE), new Vector2(2f, 2f)).Rect;

        tube.waterStream = Stream(root, "WaterStream", new Vector2(0f, MOUTH_Y), FillOrigin.End);

        var fade = Child(root, "WaterStreamFade", new Vector2(0f, MOUTH_Y + Tube.STREAM_FADE_EXTRA * 3f), new Vector2(STREAM_WIDTH, HEIGHT));
        fade.Rect.Pivot = new Vector2(0.5f, 1f);
        tube.waterStreamFade = Decor(fade.AddComponent<Image>());
        tube.waterStreamFade.Sprite = LiquidArt.Stream;
        fade.SetActive(false);

        var button = Child(root, "TubeBtn", new Vector2(0f, -BUTTON_EXTRA_HEIGHT / 2f), new Vector2(WIDTH, HEIGHT + BUTTON_EXTRA_HEIGHT));
        var hit = button.AddComponent<Image>();
        hit.Color = Color.Clear;
        tube.tubeBtn = button.AddComponent<Button>();
        tube.tubeBtn.PressedScale = 1f;

        root.AddComponent(tube);
        return tube;
    }

    /// <summary>
    /// A falling stream hanging from its top, with its running glints; hidden. It is drawn filled from
    /// <paramref name="origin"/>: a pour shows the part of it above the target's rim, the target the rest.
    /// </summary>
    private static Image Stream(Node parent, string name, Vector2 top, FillOrigin origin)
    {
        var stream = Child(parent, name, top, new Vector2(STREAM_WIDTH, HEIGHT));
        stream.Rect.Pivot = new Vector2(0.5f, 1f);
        var image = Decor(stream.AddComponent<Image>());
        image.Sprite = LiquidArt.Stream;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = origin;
        var flow = stream.CreateChild(Tube.FLOW_NODE);
        flow.Rect.AnchorMin = new Vector2(FLOW_FROM, 0f);
        flow.Rect.AnchorMax = new Vector2(FLOW_TO, 1f);
        flow.Rect.SizeDelta = Vector2.Zero;
        var flowImage = Decor(flow.AddComponent<RawImage>());
        flowImage.Texture = LiquidArt.Flow.Texture;
        flowImage.UvRect = new System.Numerics.Vector4(0f, 0f, 1f, 0.5f);
        flowImage.Color = new Color(1f, 1f, 1f, 0.85f);
        stream.SetActive(false);
        return image;
    }

    /// <summary>
    /// A liquid layer: a tall wide rectangle whose pivot is its surface. Its own image only carries the colour;
    /// the body, the surface strip and the dimming overlay are children painted with it.
    /// </summary>
    private static RawImage Layer(Node parent, string name)
    {
        var node = Child(parent, name, Vector2.Zero, new Vector2(LAYER_SIZE, LAYER_SIZE));
        node.Rect.Pivot = new Vector2(0.5f, 1f);
        var carrier = Decor(node.AddComponent<RawImage>());
        carrier.Enabled = false;

        var body = node.CreateChild(Tube.BODY_NODE);
        Stretch(body.Rect);
        Decor(body.AddComponent<RawImage>());

        var surface = node.CreateChild(Tube.SURFACE_NODE);
        surface.Rect.Anchor = new Vector2(0.5f, 1f);
        surface.Rect.Pivot = new Vector2(0.5f, 0.5f);
        surface.Rect.SizeDelta = new Vector2(SURFACE_WIDTH, SURFACE_HEIGHT);
        Decor(surface.AddComponent<RawImage>());
        surface.SetActive(false);

        // The meniscus stands on the surface line.
        var meniscus = node.CreateChild(Tube.MENISCUS_NODE);
        meniscus.Rect.Anchor = new Vector2(0.5f, 1f);
        meniscus.Rect.Pivot = new Vector2(0.5f, 0f);
        meniscus.Rect.SizeDelta = new Vector2(INNER_WIDTH + 4f, Tube.MENISCUS_HEIGHT);
        Decor(meniscus.AddComponent<Image>()).Sprite = LiquidArt.Meniscus;
        meniscus.SetActive(false);

        // Before the dimming overlay, so a dimmed layer dims its mark too.
        LiquidSymbol.AddTo(node);

        var blur = node.CreateChild(Tube.BLUR_NODE);
        Stretch(blur.Rect);
        var blurImage = Decor(blur.AddComponent<RawImage>());
        blurImage.Color = BLUR_COLOR;
        blur.SetActive(false);
        return carrier;
    }

    private static ParticleEffect Splash(Node node)
    {
        var fx = Decor(node.AddComponent<ParticleEffect>());
        fx.Sprite = LiquidArt.Drop;
        fx.MaxParticles = 48;
        fx.Rate = 28f;
        fx.MinLifetime = 0.35f;
        fx.MaxLifetime = 0.6f;
        fx.MinSpeed = 140f;
        fx.MaxSpeed = 260f;
        fx.Direction = 90f;
        fx.Spread = 70f;
        fx.Gravity = new Vector2(0f, -900f);
        fx.MinSize = 7f;
        fx.MaxSize = 13f;
        fx.EndSizeFactor = 0.4f;
        fx.StartColor = Color.White;
        fx.EndColor = Color.White.WithAlpha(0.2f);
        return fx;
    }

    private static ParticleEffect SurfaceBubbles(Node node)
    {
        var fx = Decor(node.AddComponent<ParticleEffect>());
        fx.Sprite = LiquidArt.Drop;
        fx.MaxParticles = 32;
        fx.Rate = 14f;
        fx.MinLifetime = 0.5f;
        fx.MaxLifetime = 0.9f;
        fx.MinSpeed = 30f;
        fx.MaxSpeed = 70f;
        fx.Direction = 90f;
        fx.Spread = 160f;
        fx.Gravity = new Vector2(0f, 40f);
        fx.MinSize = 4f;
        fx.MaxSize = 9f;
        fx.EndSizeFactor = 1.3f;
        fx.StartColor = new Color(1f, 1f, 1f, 0.7f);
        fx.EndColor = new Color(1f, 1f, 1f, 0f);
        return fx;
    }

    private static ParticleEffect EndSplash(Node node)
    {
        var fx = Splash(node);
        fx.Rate = 0f;
        fx.Burst = 14;
        fx.Duration = 0.05f;
        fx.MinSpeed = 180f;
        fx.MaxSpeed = 320f;
        return fx;
    }

    private static Node Child(Node parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.Rect.Anchor = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = size;
        node.Rect.AnchoredPosition = anchoredPosition;
        return node;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Decoration never takes taps: only the tube's button does.</summary>
    private static T Decor<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }
}
