using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Logging;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;

namespace Zorlek;

public partial class Tube
{
    /// <summary>
    /// The stream stops this far above the target's bottom, in UI units: high enough that its tip stays inside
    /// the rounded glass bottom of every skin, low enough to end under any liquid.
    /// </summary>
    public const float STREAM_SHORTEN = 40f;

    /// <summary>The stream starts a hair below the lip so no seam shows between them, in UI units.</summary>
    public const float STREAM_DROP = 2f;

    /// <summary>Samples per Bézier segment of the split style's upper return path.</summary>
    public const int RETURN_PATH_SAMPLES = 10;

    // Per-pour state: fixed when the pour starts.
    private Tube m_PourTarget;
    private RawImage m_PourTopLiquid;
    private int m_PourLiquidCount;
    private bool m_PourIsLeft;

    /// <summary>Sets <see cref="m_CountLiquidOut"/>: the top run that fits into <paramref name="fillTube"/>, or one layer.</summary>
    public void CountLiquidOut(Tube fillTube) =>
        m_CountLiquidOut = Board.PourCount(Layers, fillTube.liquidCount, GameData.isPourAllWater);

    /// <summary>Keeps the first <paramref name="liquidCount"/> layers and the stream level while the tube tilts.</summary>
    public void UpdateLiquid(Tube fillBotlle, int liquidCount, RawImage topLiquid)
    {
        var counter = -Rect.LocalRotation;
        for (var i = 0; i < liquidCount && i < m_Liquids.Count; i++) m_Liquids[i].Rect.LocalRotation = counter;
        if (waterStream != null) waterStream.Rect.LocalRotation = counter;
        UpdateBubbleFill();
        HoldStand();
        UpdateStream();
    }

    /// <summary>
    /// Pours from this (lifted) tube into <paramref name="filltube"/>: flies over it, tilts about the mouth corner
    /// on the <paramref name="isLeft"/> side, pours, and flies back. <paramref name="endAnimAction"/> runs once when
    /// the tube is back at rest and its colours are gone.
    /// </summary>
    public void LiquidOut(bool isLeft, Tube filltube, Action endAnimAction)
    {
        CountLiquidOut(filltube);
        LiquidOut(isLeft, filltube, m_CountLiquidOut, endAnimAction);
    }

    /// <summary>
    /// Pours <paramref name="count"/> layers into <paramref name="filltube"/> as the board has already moved them;
    /// the target may still be waiting for earlier pours, so the count is not taken from what it shows.
    /// </summary>
    public void LiquidOut(bool isLeft, Tube filltube, int count, Action endAnimAction)
    {
        if (m_TweenTubeRect != null && m_TweenTubeRect.IsPlaying) KillComplete(ref m_TweenTubeRect);
        m_CountLiquidOut = count;
        var anim = AnimData;
        var split = GameData.isSplitItRight;
        var s = isLeft ? 1f : -1f;
        var cornerPivot = isLeft ? PIVOT_TOP_LEFT : PIVOT_TOP_RIGHT;
        var corner = isLeft ? m_TubeTopLeft : m_TubeTopRight;
        var returnPos = isLeft ? m_StartPivotPosLeft : m_StartPivotPosRight;

        m_PourTarget = filltube;
        m_PourIsLeft = isLeft;
        m_PourLiquidCount = liquidCount;
        m_PourTopLiquid = TopLiquid;

        foreach (var layer in m_Liquids) SetWaterEffectTexture(layer, null);
        SetWaterEffectTexture(m_PourTopLiquid, waterOut);
        HideMeniscus();

        var rect = Rect;
        var startWorld = rect.Position;
        SetPivot(rect, cornerPivot);
        Vector2 destination;
        var targetCentre = AnchoredFromParentPoint(filltube, filltube.GetAnchorPos(DEFAULT_PIVOT));
        if (split)
        {
            SetPivot(rect, DEFAULT_PIVOT);
            destination = targetCentre + new Vector2((isLeft ? 1f : -1f) * m_TubeHeight / 2f, m_TubeDistance);
        }
        else
        {
            destination = targetCentre + new Vector2(0f, m_TubeDistance);
        }

        var a1 = TiltAngle(m_PourTopLiquid, corner, isLeft);
        if (m_PourTopLiquid != null) m_PourTopLiquid.Rect.LocalScale = isLeft ? new Vector2(-1f, 1f) : Vector2.One;
        var a2 = m_CountLiquidOut >= liquidCount ? 90f : TiltAngle(m_Liquids[liquidCount - 1 - m_CountLiquidOut], corner, isLeft);

        for (var i = liquidCount - 2; i >= liquidCount - m_CountLiquidOut && i >= 0; i--) m_Liquids[i].Node.SetActive(false);

        // Held lower where the row above would be in the way, and lowered further as the tilt grows.
        var pourFrom = split ? destination : ClearPourCorner(filltube, destination, s * a1, cornerPivot);
        var pourTo = split ? destination : ClearPourCorner(filltube, destination, s * a2, cornerPivot);

        var tMove = anim.timeTubeMoveToDesPos;
        var tPour = anim.timeLiquidOut * m_CountLiquidOut;
        var seq = Tweens.Sequence();
        seq.Append(rect.TweenRotate(s * a1, tMove).SetEase(Ease.Linear))
            .Join(rect.TweenAnchorPos(pourFrom, tMove).SetEase(Ease.Linear));
        seq.Append(rect.TweenRotate(s * a2, tPour).SetEase(split ? TubeEase.Of(anim.rotatePourEase) : Ease.Linear));
        if (pourTo != pourFrom) seq.Join(rect.TweenAnchorPos(pourTo, tPour).SetEase(Ease.Linear));
        if (split)
        {
            seq.Append(rect.TweenRotate(0f, anim.timeRotateBack).SetEase(TubeEase.Of(anim.rotateBackEase)));
            seq.Append(ReturnMove(startWorld, anim).SetEase(TubeEase.Of(anim.moveBackEase)));
        }
        else
        {
            seq.Append(rect.TweenRotate(0f, anim.timeTubeReturn).SetEase(Ease.Linear))
                .Join(rect.TweenAnchorPos(returnPos, anim.timeTubeReturn));
        }
        seq.SetEase(Ease.Linear);
        var pourCount = m_PourLiquidCount;
        seq.OnUpdate(() => UpdateLiquid(filltube, pourCount, m_PourTopLiquid));
        seq.InsertCallback(tMove, OnPourStart);
        seq.InsertCallback(tMove + tPour, OnPourEnd);
        seq.OnComplete(() => OnPourComplete(endAnimAction));
        m_LiquidOutTween = seq;
        SetActiveBubble(false);
    }

    /// <summary>The split style's way back: straight, or over the upper arc when the game asks for it.</summary>
    private Tween ReturnMove(Vector2 startWorld, AnimationData anim)
    {
        if (!GameData.isTubeGoBackUpperPos) return Rect.TweenMove(m_StartPos, anim.timeTubeReturn);
        var points = new List<Vector2>
        {
            startWorld,
            new Vector2((startWorld.X + m_StartPos.X) / 2f, m_ChoosePos.Y),
            m_StartPos,
        };
        // Logged in the order end point, first control point, second control point.
        Log.Info("path 0:" + m_StartPos);
        Log.Info("path 1:" + startWorld);
        Log.Info("path 2:" + points[1]);
        return Rect.TweenPath(points, anim.timeTubeReturn);
    }

    private void OnPourStart()
    {
        var corner = m_PourIsLeft ? m_TubeTopLeft : m_TubeTopRight;
        m_TubeTopPos = corner.Position;
        if (m_PourTopLiquid != null)
        {
            m_PourTopLiquid.Rect.Position = m_TubeTopPos;
            SetSurfaceOffset(m_PourTopLiquid, PourSurfaceOffset(m_PourTopLiquid));
        }

        var colorId = TopLiquidColorId;
        if (waterStream != null)
        {
            var sr = waterStream.Rect;
            SetSizeDeltaY(sr, m_TubeDistance + m_TubeRect.Height / 2f - STREAM_SHORTEN);
            waterStream.Color = m_ColorData.GetColor(colorId, GameData.isColorNightV1);
            sr.Position = m_TubeTopPos - new Vector2(0f, STREAM_DROP);
        }
        if (!GameData.isSplitItRight) ShowWaterStream(true);

        var target = m_PourTarget;
        if (target == null) return;
        if (GameData.isMultiTube) target.LiquidInMulti(colorId, AnimData.timeLiquidOut, m_CountLiquidOut);
        else target.LiquidIn(colorId, AnimData.timeLiquidOut, m_CountLiquidOut);
    }

    private void OnPourEnd()
    {
        var n = liquidCount;
        for (var i = n - 1; i >= n - m_CountLiquidOut && i >= 0; i--) m_Liquids[i].Node.SetActive(false);
        m_Board?.PourLeft(m_Id);
        ShowWaterStream(false);
        m_PourTarget?.HideInStream(this);
        if (GameData.isSplitItRight) SetPivot(Rect, DEFAULT_PIVOT);
    }

    private void OnPourComplete(Action endAnimAction)
    {
        m_LiquidOutTween = null;
        SetPivot(Rect, DEFAULT_PIVOT);
        Settle();
        SetAllWaterIdle(true);
        SetWaterEffectTexture(TopLiquid, waterIdle);
        ResetAllScale();
        SetActiveBubble(true);
        m_PourTarget = null;
        endAnimAction?.Invoke();
    }

    /// <summary>
    /// Degrees between the line from <paramref name="layer"/>'s surface to the pouring corner and the outward
    /// horizontal: tilting by it brings that surface level with the lip.
    /// </summary>
    private static float TiltAngle(RawImage layer, Morvane.Engine.Scene.RectTransform corner, bool isLeft)
    {
        if (layer == null || corner == null) return 0f;
        var d = corner.Position - layer.Rect.Position;
        if (d.LengthSquared() < 1e-6f) return 0f;
        d = Vector2.Normalize(d);
        var outward = isLeft ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);
        var cos = Math.Clamp(Vector2.Dot(d, outward), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>
    /// Converts an anchored position of <paramref name="other"/> into this tube's anchored space, so a target in
    /// another row container still works; for siblings it is the identity.
    /// </summary>
    private Vector2 AnchoredFromParentPoint(Tube other, Vector2 otherAnchored)
    {
        var mine = Rect;
        var theirs = other.Rect;
        if (mine.Node.Parent == theirs.Node.Parent) return otherAnchored;
        var theirParent = theirs.Node.Parent?.Rect;
        var otherLocal = theirs.LocalPosition + (otherAnchored - theirs.AnchoredPosition);
        var world = theirParent == null ? otherLocal : theirParent.LocalToWorldPoint(otherLocal);
        var myParent = mine.Node.Parent?.Rect;
        var local = myParent == null ? world : myParent.WorldToLocalPoint(world);
        return mine.AnchoredPosition + (local - mine.LocalPosition);
    }
}
