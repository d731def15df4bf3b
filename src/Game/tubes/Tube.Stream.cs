using System;
using System.Numerics;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// A stream poured into this tube is drawn in two parts: the pouring tube's own, from its lip down to this tube's
/// rim, and this tube's inflow, from the rim down to the surface it falls on. The inflow is drawn under this
/// tube's glass, so the lip stands in front of the stream as it enters the mouth; the pouring tube, drawn over
/// every other tube, never draws its stream across the rim.
/// </summary>
public partial class Tube
{
    /// <summary>The glints running down the stream.</summary>
    public const string FLOW_NODE = "Flow";

    /// <summary>The stream runs this far into the surface it falls on, in UI units, so no gap shows between them.</summary>
    public const float STREAM_INTO_SURFACE = 6f;

    /// <summary>Stream glints: one pattern length per this many seconds; the width wavers this much at this rate.</summary>
    public const float FLOW_PERIOD = 0.35f;
    public const float STREAM_WAVER = 0.06f;
    public const float STREAM_WAVER_RATE = 23f;

    /// <summary>The inflow of a stream poured into this tube, drawn under its glass; hidden while nothing pours in.</summary>
    public Image waterInStream;

    private Tube m_InStreamSource;
    private RawImage m_InStreamFlow;

    /// <summary>World height of this tube's top edge, above its lip: where a stream poured into it goes behind the glass.</summary>
    public float RimWorldY()
    {
        var rect = Rect;
        return rect.LocalToWorldPoint(new Vector2(0f, rect.LocalRect.Y + rect.LocalRect.Height)).Y;
    }

    /// <summary>
    /// The stream's rect runs from the lip down to the target's surface, as one tapering stream; the pouring tube
    /// draws the part above the target's rim (filled from the top) and the target the part below it (filled from
    /// the bottom, over the same rect), so the taper and the glints run on across the rim.
    /// </summary>
    private void ReachTarget(Morvane.Engine.Scene.RectTransform stream)
    {
        var target = m_PourTarget;
        var flow = m_StreamFlow;
        var uv = flow?.UvRect ?? Vector4.Zero;
        var scale = stream.LossyScale.Y;
        if (target == null || scale <= 1e-4f)
        {
            waterStream.FillAmount = 1f;
            if (flow != null) flow.Rect.AnchorMin = new Vector2(FLOW_FROM, 0f);
            return;
        }
        var top = stream.Position.Y;
        var surface = target.FallSurfaceWorldY() - STREAM_INTO_SURFACE * scale;
        var total = MathF.Max(0f, top - surface);
        SetSizeDeltaY(stream, total / scale);
        var rim = Math.Clamp(target.RimWorldY(), surface, top);
        var above = total > 1e-3f ? (top - rim) / total : 1f;
        waterStream.FillAmount = above;
        if (flow != null)
        {
            flow.Rect.AnchorMin = new Vector2(FLOW_FROM, 1f - above);
            flow.UvRect = new Vector4(uv.X, uv.Y, uv.Z, uv.W * above);
        }
        target.ShowInStream(this, new Vector2(stream.Position.X, top), total, stream.SizeDelta.X * stream.LossyScale.X,
            waterStream.Color, above, new Vector4(uv.X, uv.Y + uv.W * above, uv.Z, uv.W * (1f - above)));
    }

    /// <summary>
    /// Shows the inflow of <paramref name="source"/>'s stream: a rect from <paramref name="top"/> (world), as long
    /// as <paramref name="worldLength"/>, of which the part below the first <paramref name="above"/> share is drawn.
    /// </summary>
    public void ShowInStream(Tube source, Vector2 top, float worldLength, float worldWidth, Morvane.Engine.Core.Color color, float above, Vector4 flowUv)
    {
        var inflow = waterInStream;
        if (inflow == null) return;
        m_InStreamSource = source;
        var rect = inflow.Rect;
        if (!inflow.Node.ActiveSelf) inflow.Node.SetActive(true);
        inflow.Color = color;
        var scale = rect.LossyScale;
        if (scale.X <= 1e-4f || scale.Y <= 1e-4f) return;
        rect.Position = top;
        rect.SizeDelta = new Vector2(worldWidth / scale.X, worldLength / scale.Y);
        inflow.FillAmount = 1f - above;
        m_InStreamFlow ??= inflow.Node.Find(FLOW_NODE)?.GetComponent<RawImage>();
        if (m_InStreamFlow == null) return;
        m_InStreamFlow.Rect.AnchorMax = new Vector2(FLOW_TO, 1f - above);
        m_InStreamFlow.UvRect = flowUv;
    }

    /// <summary>Hides the inflow when it is <paramref name="source"/>'s (any tube's when null).</summary>
    public void HideInStream(Tube source = null)
    {
        if (source != null && m_InStreamSource != source) return;
        m_InStreamSource = null;
        waterInStream?.Node.SetActive(false);
    }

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
        rect.SizeDelta = new Vector2(STREAM_WIDTH * waver, rect.SizeDelta.Y);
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
