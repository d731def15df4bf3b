using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// How a tube view builds itself. Draw order, back to front: pedestals, the masked liquid (second
/// fill layer, layers, bubbles, pour particles), the inflow of a stream poured in, the glass, the seals and the
/// streams poured out; beside it, the tube's slot on the board with the tap target, which stays in place while
/// the view moves.
/// Geometry follows the tube art: a 136 × 520 rectangle with the inner bottom 12 units above its lower edge
/// and the mouth 24 units below its upper edge.
/// </summary>
public partial class Tube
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
    public const float SURFACE_HEIGHT = SURFACE_DEPTH * 2f;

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

    /// <summary>Number of pedestal and seal images: one per skin of the largest skin set.</summary>
    public const int DEFAULT_SKIN_SLOTS = 6;

    /// <summary>Creates a tube under <paramref name="parent"/>, skin images for <paramref name="skinSlots"/> skins.</summary>
    public static Tube Build(Node parent, string name = "Tube", int skinSlots = DEFAULT_SKIN_SLOTS, GameResources resources = null)
    {
        if (parent == null) throw new ArgumentNullException(nameof(parent));
        var root = Ui.Box(parent, name, Anchor.Centre, size: new Vector2(WIDTH, HEIGHT), pivot: DEFAULT_PIVOT);

        var tube = new Tube();
        root.AddComponent(new LiquidSymbolFollower { tube = tube });

        var pedestals = Ui.Box(root, "Pedestals", Anchor.Centre, size: new Vector2(WIDTH, HEIGHT));
        var image = new TubeImage { resources = resources };
        for (var i = 0; i < Math.Max(1, skinSlots); i++)
        {
            var p = Ui.Box(pedestals, "Pedestal" + i, Anchor.Centre,
                at: new Vector2(0f, -HEIGHT / 2f - TubeArt.PEDESTAL_HEIGHT / 2f + PEDESTAL_OVERLAP),
                size: new Vector2(TubeArt.PEDESTAL_WIDTH, TubeArt.PEDESTAL_HEIGHT));
            image.pedestalGroup.Add(Ui.Paint(p, default, Color.White, raycast: false));
            p.SetActive(false);
        }

        // Liquid, clipped to the inside of the glass.
        var maskNode = Ui.Box(root, "Mask", Anchor.Centre, size: new Vector2(WIDTH, HEIGHT));
        tube.maskImage = Ui.Paint(maskNode, default, Color.White, raycast: false);
        maskNode.AddComponent<Mask>();

        tube.m_WaterInBG = Layer(maskNode, "WaterInBG");
        tube.m_WaterInBG.Node.SetActive(false);

        var liquids = Ui.Box(maskNode, "Liquids", Anchor.Centre, size: new Vector2(WIDTH, HEIGHT));
        tube.liquidParent = liquids.Rect;
        tube.liquidTemplate = Layer(liquids, "LiquidTemplate");
        tube.liquidTemplate.Node.SetActive(false);

        // The liquid's depth, in the glass's own frame so it follows the glass as the tube tilts: laid only over
        // liquid already drawn in the mask, it shades every band alike and leaves empty glass clear.
        var shade = Ui.Box(maskNode, SHADE_NODE, Anchor.Centre, at: new Vector2(0f, (BOTTOM_Y + MOUTH_Y + TubeArt.MOUTH_Y) / 2f),
            size: new Vector2(INNER_WIDTH + 2f * SHADE_OVERLAP, MOUTH_Y + TubeArt.MOUTH_Y - BOTTOM_Y));
        Ui.Paint(shade, new Skin(LiquidArt.Shade), Color.White, raycast: false).DrawAtop = true;

        // The bubble column shows only up to the liquid: its mask grows from the bottom with the fill amount.
        var bubbleMask = Ui.Box(maskNode, "BubbleMask", Anchor.Centre, at: new Vector2(0f, BOTTOM_Y - 2f), size: new Vector2(WIDTH, HEIGHT),
            pivot: new Vector2(0.5f, 0f));
        tube.bubbleMaskImage = Ui.Paint(bubbleMask, new Skin(null, ImageType.Filled), Color.White, raycast: false);
        tube.bubbleMaskImage.FillMethod = FillMethod.Vertical;
        bubbleMask.AddComponent<Mask>();
        var bubbles = Ui.Box(bubbleMask, "Bubbles", Anchor.Bottom, at: new Vector2(0f, 4f),
            size: new Vector2(LiquidArt.BUBBLES_WIDTH, HEIGHT - 40f), pivot: new Vector2(0.5f, 0f));
        tube.bubbleRawImage = bubbles.AddComponent(new RawImage
        {
            Texture = LiquidArt.Bubbles.Texture, Color = UiPalette.BUBBLES, RaycastTarget = false,
        });

        // Pour particles share the liquid's mask: one clipping pass per tube.
        tube.m_MaskParticle = maskNode.GetComponent<Mask>();
        var pourEffect = Ui.Box(maskNode, "PourEffect", Anchor.Centre, at: new Vector2(0f, BOTTOM_Y), size: new Vector2(INNER_WIDTH, 2f));
        tube.rectPourEffect = pourEffect.Rect;
        tube.m_PsWater = Splash(Ui.Box(pourEffect, "PsWater", Anchor.Centre, size: Vector2.One));
        tube.m_PsBubble = SurfaceBubbles(Ui.Box(pourEffect, "PsBubble", Anchor.Centre, size: Vector2.One));
        tube.m_PsWaterEnd = EndSplash(Ui.Box(pourEffect, "PsWaterEnd", Anchor.Centre, size: Vector2.One));

        // A stream poured into this tube, from the rim down: under the glass, so the lip stands in front of it.
        tube.waterInStream = Stream(root, "InStream", new Vector2(0f, HEIGHT / 2f), FillOrigin.Start);

        var glass = Ui.Box(root, "Glass", Anchor.Centre, size: new Vector2(WIDTH, HEIGHT));
        image.tube = Ui.Paint(glass, default, Color.White, raycast: false);
        glass.AddComponent(image);
        tube.tubeImage = image;

        var seals = Ui.Box(root, "Seals", Anchor.Centre, size: new Vector2(WIDTH, HEIGHT));
        for (var i = 0; i < Math.Max(1, skinSlots); i++)
        {
            var s = Ui.Box(seals, "Seal" + i, Anchor.Centre, at: new Vector2(0f, SEAL_Y),
                size: new Vector2(TubeArt.SEAL_WIDTH, TubeArt.SEAL_HEIGHT));
            image.sealTube.Add(Ui.Paint(s, default, Color.White, raycast: false));
            s.SetActive(false);
        }
        var sparkle = Ui.Box(seals, "Sparkle", Anchor.Centre, at: new Vector2(TubeArt.SEAL_WIDTH * 0.22f, MOUTH_Y + TubeArt.SEAL_HEIGHT - SEAL_DROP - 20f),
            size: new Vector2(TubeImage.SPARKLE_SIZE, TubeImage.SPARKLE_SIZE));
        image.sparkle = Ui.Paint(sparkle, new Skin(LiquidArt.Sparkle), Color.White, raycast: false);
        sparkle.SetActive(false);

        // Markers.
        tube.tubeBot = Ui.Box(root, "TubeBot", Anchor.Centre, at: new Vector2(0f, BOTTOM_Y), size: new Vector2(INNER_WIDTH, 2f)).Rect;
        tube.tubeTop = Ui.Box(root, "TubeTop", Anchor.Centre, at: new Vector2(0f, MOUTH_Y), size: new Vector2(INNER_WIDTH, 2f)).Rect;
        tube.topTubePos = Ui.Box(root, "TopTubePos", Anchor.Centre, at: new Vector2(0f, HEIGHT / 2f + TOP_POS_ABOVE), size: new Vector2(2f, 2f)).Rect;

        tube.waterStream = Stream(root, "WaterStream", new Vector2(0f, MOUTH_Y), FillOrigin.End);

        var fade = Ui.Box(root, "WaterStreamFade", Anchor.Centre, at: new Vector2(0f, MOUTH_Y + STREAM_FADE_EXTRA * 3f),
            size: new Vector2(STREAM_WIDTH, HEIGHT),
            pivot: new Vector2(0.5f, 1f));
        tube.waterStreamFade = Ui.Paint(fade, new Skin(LiquidArt.Stream), Color.White, raycast: false);
        fade.SetActive(false);

        // The tap target stands in the tube's place beside the view, not in it: it does not move with the tube.
        var slot = Ui.Box(parent, name + "Slot", Anchor.Centre, size: root.Rect.SizeDelta, pivot: DEFAULT_PIVOT);
        tube.tubeSlot = slot.Rect;
        var button = Ui.Box(slot, "TubeBtn", Anchor.Centre, at: new Vector2(0f, -BUTTON_EXTRA_HEIGHT / 2f),
            size: new Vector2(WIDTH, HEIGHT + BUTTON_EXTRA_HEIGHT));
        Ui.Paint(button, default, Color.Clear);
        tube.tubeBtn = button.AddComponent<Button>();
        tube.tubeBtn.PressedScale = 1f;
        // Shown by the tube when it is enabled, so a tube put away before its first frame leaves no slot behind.
        slot.SetActive(false);

        root.AddComponent(tube);
        return tube;
    }

    /// <summary>
    /// A falling stream hanging from its top, with its running glints; hidden. It is drawn filled from
    /// <paramref name="origin"/>: a pour shows the part of it above the target's rim, the target the rest.
    /// </summary>
    private static Image Stream(Node parent, string name, Vector2 top, FillOrigin origin)
    {
        var stream = Ui.Box(parent, name, Anchor.Centre, at: top, size: new Vector2(STREAM_WIDTH, HEIGHT), pivot: new Vector2(0.5f, 1f));
        var image = Ui.Paint(stream, new Skin(LiquidArt.Stream, ImageType.Filled), Color.White, raycast: false);
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = origin;
        var flow = Ui.Box(stream, FLOW_NODE, new Anchor(new Vector2(FLOW_FROM, 0f), new Vector2(FLOW_TO, 1f)), size: Vector2.Zero);
        flow.AddComponent(new RawImage
        {
            Texture = LiquidArt.Flow.Texture, UvRect = new Vector4(0f, 0f, 1f, 0.5f), Color = UiPalette.STREAM_GLINTS, RaycastTarget = false,
        });
        stream.SetActive(false);
        return image;
    }

    /// <summary>
    /// A liquid layer: a tall wide rectangle whose pivot is its surface. Its own image only carries the colour;
    /// the body, the surface strip and the dimming overlay are children painted with it.
    /// </summary>
    private static RawImage Layer(Node parent, string name)
    {
        var node = Ui.Box(parent, name, Anchor.Centre, size: new Vector2(LAYER_SIZE, LAYER_SIZE), pivot: new Vector2(0.5f, 1f));
        var carrier = node.AddComponent(new RawImage { RaycastTarget = false });
        carrier.Enabled = false;

        var body = Ui.Fill(node, BODY_NODE);
        body.AddComponent(new RawImage { RaycastTarget = false });

        var surface = Ui.Box(node, SURFACE_NODE, Anchor.Top, size: new Vector2(SURFACE_WIDTH, SURFACE_HEIGHT), pivot: new Vector2(0.5f, 0.5f));
        surface.AddComponent(new RawImage { RaycastTarget = false });
        surface.SetActive(false);

        // The meniscus stands on the surface line.
        var meniscus = Ui.Box(node, MENISCUS_NODE, Anchor.Top, size: new Vector2(INNER_WIDTH + 4f, MENISCUS_HEIGHT), pivot: new Vector2(0.5f, 0f));
        Ui.Paint(meniscus, new Skin(LiquidArt.Meniscus), Color.White, raycast: false);
        meniscus.SetActive(false);

        // Before the dimming overlay, so a dimmed layer dims its mark too.
        LiquidSymbol.AddTo(node);

        var blur = Ui.Fill(node, BLUR_NODE);
        blur.AddComponent(new RawImage { Color = UiPalette.LAYER_DIM, RaycastTarget = false });
        blur.SetActive(false);
        return carrier;
    }

    private static ParticleEffect Splash(Node node)
    {
        var fx = node.AddComponent(new ParticleEffect { RaycastTarget = false });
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
        var fx = node.AddComponent(new ParticleEffect { RaycastTarget = false });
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
        fx.StartColor = UiPalette.BUBBLES;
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
}
