using System;
using System.Numerics;
using Morvane.Engine.Scene;

namespace Zorlek;

/// <summary>
/// Keeps the colour-blind marks of a tilted tube inside their bands. Layers stay level while the glass
/// tilts, so each band is the strip between a layer's surface and the one below it, and the middle of that
/// strip lies on the glass's axis: the mark goes there, shrunk to the strip when the strip is thin. An
/// upright tube leaves the marks where they were placed; nothing is written while nothing tilts.
/// </summary>
public sealed class LiquidSymbolFollower : Component, ILateUpdate
{
    private const float UPRIGHT_DEGREES = 0.25f;

    public Tube tube;

    private bool m_WasTilted;

    public void LateUpdate()
    {
        if (tube == null || !Game.s_GetGame().isColorBlind) return;
        bool tilted = MathF.Abs(tube.Rect.WorldRotation) > UPRIGHT_DEGREES;
        if (!tilted)
        {
            if (m_WasTilted) PlaceUpright();
            m_WasTilted = false;
            return;
        }
        m_WasTilted = true;
        if (tube.tubeBot == null || tube.tubeTop == null) return;

        var bottom = tube.tubeBot.Position;
        var axis = tube.tubeTop.Position - bottom;
        if (MathF.Abs(axis.Y) < 1e-3f) return;
        var layers = tube.m_Liquids;
        var below = bottom;
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer == null || !layer.Node.ActiveSelf) continue;
            var surface = layer.Rect.Position;
            var mark = layer.Node.Find(LiquidSymbol.NODE);
            if (mark != null && mark.ActiveSelf)
            {
                float midY = (surface.Y + below.Y) / 2f;
                float midX = bottom.X + (midY - bottom.Y) * axis.X / axis.Y;
                mark.Rect.Position = new Vector2(midX, midY);
                float scale = MathF.Max(1e-3f, MathF.Abs(layer.Rect.LossyScale.Y));
                float band = MathF.Abs(surface.Y - below.Y) / scale;
                float size = MathF.Min(LiquidSymbol.SizeFor(tube.liquidHeight), band * 0.8f);
                mark.Rect.SizeDelta = new Vector2(size, size);
            }
            below = surface;
        }
    }

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        tube = map.Remap(tube);
    }

    private void PlaceUpright()
    {
        foreach (var layer in tube.m_Liquids)
        {
            if (layer == null) continue;
            var mark = layer.Node.Find(LiquidSymbol.NODE);
            if (mark == null || !mark.ActiveSelf) continue;
            float size = LiquidSymbol.SizeFor(tube.liquidHeight);
            mark.Rect.SizeDelta = new Vector2(size, size);
            mark.Rect.AnchoredPosition = new Vector2(0f, -tube.liquidHeight / 2f);
        }
    }
}
