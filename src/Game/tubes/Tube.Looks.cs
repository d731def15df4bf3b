using System;
using System.Numerics;
using Morvane.Engine.UI;

namespace Zorlek;

public partial class Tube
{
    /// <summary>The shading laid over all the liquid in the glass, and the meniscus on a layer's surface.</summary>
    public const string SHADE_NODE = "Shade";
    public const string MENISCUS_NODE = "Meniscus";

    /// <summary>The glints running down the stream.</summary>
    public const string FLOW_NODE = "Flow";

    /// <summary>How high the liquid climbs the glass at the walls, in UI units.</summary>
    public const float MENISCUS_HEIGHT = 9f;

    /// <summary>The stream runs this far into the surface it falls on, in UI units, so no gap shows between them.</summary>
    public const float STREAM_INTO_SURFACE = 6f;

    /// <summary>Stream glints: one pattern length per this many seconds; the width wavers this much at this rate.</summary>
    public const float FLOW_PERIOD = 0.35f;
    public const float STREAM_WAVER = 0.06f;
    public const float STREAM_WAVER_RATE = 23f;

    /// <summary>
    /// The meniscus on the top band alone (a moving surface strip replaces it). The shading lies over all the
    /// liquid by itself. Only visibility changes here: nothing about the liquid runs per frame at rest.
    /// </summary>
    private void RefreshLiquidLooks()
    {
        var top = liquidCount - 1;
        for (var i = 0; i < m_Liquids.Count; i++)
        {
            var layer = m_Liquids[i];
            SetMeniscus(layer, i == top && !SurfaceShown(layer));
        }
    }

    /// <summary>A pouring tube's liquid hangs level in tilted glass, where the meniscus would stand askew; it comes back at rest.</summary>
    private void HideMeniscus()
    {
        foreach (var layer in m_Liquids) SetMeniscus(layer, false);
    }

    /// <summary>The layer a fill raises takes the meniscus; the one it covers loses it.</summary>
    private void FillLiquidLooks(RawImage fill)
    {
        foreach (var layer in m_Liquids) SetMeniscus(layer, false);
        SetMeniscus(fill, !SurfaceShown(fill));
    }

    private static bool SurfaceShown(RawImage layer)
    {
        var surface = SurfaceOf(layer);
        return surface != null && surface.Node.ActiveSelf;
    }

    private static void SetMeniscus(RawImage layer, bool on) => layer?.Node.Find(MENISCUS_NODE)?.SetActive(on);

    /// <summary>
    /// While the stream shows: it reaches down to the surface it falls on (the target's rising fill, or its inner
    /// bottom), its glints run down it and its width wavers a little.
    /// </summary>
    private void UpdateStream()
    {
        var stream = waterStream;
        if (stream == null || !stream.Node.ActiveSelf) return;
        var rect = stream.Rect;
        var time = (float)World.Time.Time;
        var waver = 1f + STREAM_WAVER * MathF.Sin(time * STREAM_WAVER_RATE);
        rect.SizeDelta = new Vector2(TubeBuilder.STREAM_WIDTH * waver, rect.SizeDelta.Y);
        m_StreamFlow ??= stream.Node.Find(FLOW_NODE)?.GetComponent<RawImage>();
        if (m_StreamFlow != null)
        {
            var phase = time / FLOW_PERIOD;
            m_StreamFlow.UvRect = new Vector4(0f, 0.5f * (phase - MathF.Floor(phase)), 1f, 0.5f);
        }
        ReachTarget(rect);
    }

    private RawImage m_StreamFlow;

    /// <summary>World height of the surface a stream poured into this tube lands on.</summary>
    public float FallSurfaceWorldY()
    {
        var fill = m_LiquidFill;
        if (fill != null && fill.Node.ActiveSelf && m_LiquidInTween != null) return fill.Rect.Position.Y;
        var top = liquidCount > 0 && liquidCount - 1 < m_Liquids.Count ? m_Liquids[liquidCount - 1] : null;
        if (top != null && top.Node.ActiveSelf) return top.Rect.Position.Y;
        return tubeBot != null ? tubeBot.Position.Y : Rect.Position.Y;
    }
}
