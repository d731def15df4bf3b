using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

public partial class Tube
{
    /// <summary>Children of a layer image: its liquid, its moving surface and its dimming overlay.</summary>
    public const string BODY_NODE = "Body";
    public const string SURFACE_NODE = "Surface";
    public const string BLUR_NODE = "Blur";

    /// <summary>
    /// Half height of a surface strip, in UI units. While a layer shows a surface its liquid body stops this far
    /// below the surface line, so the strip's waves can dip as well as rise.
    /// </summary>
    public const float SURFACE_DEPTH = 20f;

    /// <summary>How far the pinned surface strip reaches past the pouring corner, in UI units.</summary>
    public const float POUR_SURFACE_OVERHANG = 20f;

    /// <summary>Bubble mask fill for one layer and the step per further layer.</summary>
    public const float BUBBLE_FILL_BASE = 0.221f;
    public const float BUBBLE_FILL_STEP = 0.216f;
    public const float BUBBLE_RANGE_X = 50f;

    /// <summary>Shows <paramref name="texture"/> as the layer's surface; no texture leaves the surface flat.</summary>
    public void SetWaterEffectTexture(RawImage image, RenderTexture texture)
    {
        if (image == null) return;
        if (texture != null && texture == waterIdle && !GameData.isHaveIdleAnimation) texture = null;
        SetSurface(image, texture);
    }

    /// <summary>The surface texture a layer shows, or null.</summary>
    public RenderTexture GetWaterEffectTexture(RawImage image)
    {
        if (image == null) return null;
        var surface = SurfaceOf(image);
        return surface == null ? image.RenderTexture : surface.Node.ActiveSelf ? surface.RenderTexture : null;
    }

    public void SetAllWaterIdle(bool isActive)
    {
        var on = isActive && GameData.isHaveIdleAnimationAllLayer;
        var layers = Layers;
        for (var i = liquidCount - 1; i >= 0 && i < m_Liquids.Count; i--)
        {
            var isTop = i == liquidCount - 1;
            var showsEdge = isTop || layers[i] != layers[i + 1];
            // The idle flag is deliberately not consulted: this walk sets textures directly.
            SetSurface(m_Liquids[i], on && showsEdge ? waterIdle : null);
        }
        RefreshLiquidLooks();
    }

    public void SetWaterEffect()
    {
        if (liquidCount == 0) return;
        SetAllWaterIdle(true);
        SetWaterEffectTexture(TopLiquid, waterIdle);
    }

    public void ShowWaterStream(bool isShow)
    {
        var split = GameData.isSplitItRight;
        waterStream?.Node.SetActive(isShow && !split);
        waterStreamFade?.Node.SetActive(isShow && split);
    }

    public void ShowSecondWaterLayer(bool isShow) =>
        m_WaterInBG?.Node.SetActive(isShow && GameData.isTwoWaterLayer);

    public void UpdateBubbleFill()
    {
        if (bubbleMaskImage == null) return;
        bubbleMaskImage.FillAmount = liquidCount == 0 ? 0f : BUBBLE_FILL_BASE + BUBBLE_FILL_STEP * (liquidCount - 1);
        // Masks clip to their whole rect, so the filled share is the rect itself, grown up from the inner bottom;
        // at full fill it spans the height the fill steps are measured against (one step per layer).
        SetSizeDeltaY(bubbleMaskImage.Rect, bubbleMaskImage.FillAmount * liquidHeight / BUBBLE_FILL_STEP);
    }

    public void RandomBubblePosX()
    {
        if (bubbleRawImage == null) return;
        var r = bubbleRawImage.Rect;
        r.AnchoredPosition = new Vector2(EngineRandom.Range(-BUBBLE_RANGE_X, BUBBLE_RANGE_X), r.AnchoredPosition.Y);
    }

    public void SetActiveBubble(bool isActive)
    {
        var node = bubbleMaskImage?.Node ?? bubbleRawImage?.Node;
        node?.SetActive(isActive && GameData.isHaveBubbleTube);
    }

    public void ResetAllScale()
    {
        foreach (var layer in m_Liquids)
        {
            layer.Rect.LocalScale = Vector2.One;
            SetSurfaceOffset(layer, 0f);
        }
    }

    /// <summary>Changes the pivot of <paramref name="rectTransform"/> without moving it on screen.</summary>
    public static void SetPivot(RectTransform rectTransform, Vector2 pivot) => rectTransform?.SetPivot(pivot, keepInPlace: true);

    /// <summary>Sets the height of <paramref name="rect"/>, keeping its width.</summary>
    public static void SetSizeDeltaY(RectTransform rect, float y)
    {
        if (rect == null) return;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, y);
    }

    /// <summary>Paints a layer and its surface with one colour.</summary>
    public static void PaintLayer(RawImage layer, Color color)
    {
        if (layer == null) return;
        layer.Color = color;
        var body = BodyOf(layer);
        if (body != null) body.Color = color;
        var surface = SurfaceOf(layer);
        if (surface != null) surface.Color = color;
        var meniscus = layer.Node.Find(MENISCUS_NODE)?.GetComponent<Image>();
        if (meniscus != null) meniscus.Color = color;
    }

    private static void SetSurface(RawImage image, RenderTexture texture)
    {
        if (image == null) return;
        var surface = SurfaceOf(image);
        if (surface == null)
        {
            image.RenderTexture = texture;
            return;
        }
        surface.RenderTexture = texture;
        surface.Color = image.Color;
        surface.Node.SetActive(texture != null);
        if (texture != null) SetMeniscus(image, false);
        var body = BodyOf(image);
        if (body != null) body.Rect.SizeDelta = new Vector2(0f, texture != null ? -SURFACE_DEPTH : 0f);
        if (body != null) body.Rect.AnchoredPosition = new Vector2(0f, texture != null ? -SURFACE_DEPTH / 2f : 0f);
    }

    /// <summary>
    /// Slides a layer's surface strip along the surface line, in the layer's own units. The layer on top of a
    /// pour is pinned at the pouring corner while the rest of the tube hangs off to one side of it, so its strip
    /// is moved over the body; at rest it is centred.
    /// </summary>
    public static void SetSurfaceOffset(RawImage layer, float offsetX)
    {
        if (layer == null) return;
        var surface = SurfaceOf(layer);
        if (surface == null) return;
        surface.Rect.AnchoredPosition = new Vector2(offsetX, surface.Rect.AnchoredPosition.Y);
    }

    /// <summary>Surface strip offset of the layer pinned at the pouring corner: the strip reaches back over the whole tube.</summary>
    public static float PourSurfaceOffset(RawImage layer)
    {
        var surface = layer == null ? null : SurfaceOf(layer);
        if (surface == null) return 0f;
        return -(surface.Rect.SizeDelta.X / 2f - POUR_SURFACE_OVERHANG);
    }

    private static RawImage SurfaceOf(RawImage layer) => layer.Node.Find(SURFACE_NODE)?.GetComponent<RawImage>();

    private static RawImage BodyOf(RawImage layer) => layer.Node.Find(BODY_NODE)?.GetComponent<RawImage>();
}
