using System;
using System.Numerics;
using Morvane.Engine.Tweens;

namespace Zorlek;

public partial class Tube
{
    /// <summary>How high a chosen tube rises, in UI units.</summary>
    public const float CHOOSE_LIFT = 100f;
    public const float RETURN_SECONDS = 0.2f;

    /// <summary>Tube counts from which the tubes shrink, and the scales of tube and stream for each band.</summary>
    public const int SCALE_MEDIUM_FROM = 9;
    public const int SCALE_SMALL_FROM = 14;

    public static readonly Vector2 PIVOT_TOP_LEFT = new Vector2(0f, 1f);
    public static readonly Vector2 PIVOT_TOP_RIGHT = new Vector2(1f, 1f);

    /// <summary>True while the tube lifts, returns, pours or fills: its place on the board must not change under it.</summary>
    public bool IsInMotion =>
        m_IsLockTubeWhenReturn || (m_TweenTubeRect?.IsPlaying ?? false) || (m_LiquidOutTween?.IsPlaying ?? false);

    /// <summary>Lifts the tube; <paramref name="afterDoneAction"/> runs once it is up. Ignored while a lift or return runs.</summary>
    public void AnimChoosetube(Action afterDoneAction)
    {
        if (m_IsLockTubeWhenReturn) return;
        m_IsLockTubeWhenReturn = true;

        var rect = Rect;
        SetPivot(rect, PIVOT_TOP_LEFT);
        m_StartPivotPosLeft = rect.AnchoredPosition;
        SetPivot(rect, PIVOT_TOP_RIGHT);
        m_StartPivotPosRight = rect.AnchoredPosition;
        SetPivot(rect, DEFAULT_PIVOT);
        m_StartPosOrigin = rect.AnchoredPosition;

        KillComplete(ref m_TweenTubeRect);
        m_StartPos = rect.Position;
        Raise();

        m_TweenTubeRect = rect.TweenAnchorPosY(m_StartPosOrigin.Y + CHOOSE_LIFT, AnimData.timeTubeMoveUp)
            .OnUpdate(HoldStand)
            .OnComplete(() =>
            {
                m_IsLockTubeWhenReturn = false;
                afterDoneAction?.Invoke();
                m_ChoosePos = Rect.Position;
            });
    }

    /// <summary>Lowers a lifted tube back to rest. Ignored while a lift or return runs.</summary>
    public void ReturnTube(bool isImmediate, Action onComplete)
    {
        if (m_IsLockTubeWhenReturn) return;
        m_IsLockTubeWhenReturn = true;
        if (isImmediate)
        {
            Rect.AnchoredPosition = m_StartPosOrigin;
            Settle();
            m_IsLockTubeWhenReturn = false;
            onComplete?.Invoke();
            return;
        }
        KillComplete(ref m_TweenTubeRect);
        m_TweenTubeRect = Rect.TweenAnchorPosY(m_StartPosOrigin.Y, RETURN_SECONDS)
            .OnUpdate(HoldStand)
            .OnComplete(() =>
            {
                Settle();
                m_IsLockTubeWhenReturn = false;
                onComplete?.Invoke();
            });
    }

    /// <summary>Applies tube skin <paramref name="index"/>: glass, pedestal, and the liquid, particle and bubble masks.</summary>
    public void SetTubeSkin(int index)
    {
        var game = GameData;
        var skin = (tubeImage?.resources ?? GameResources.s_GetInstance() ?? Pool.Get<GameResources>())?.GetTubeSkin(index, game);
        if (skin?.tubeMask != null)
        {
            if (maskImage != null)
            {
                maskImage.Sprite = skin.tubeMask;
                maskImage.SetNativeSize();
                var mask = maskImage.GetComponent<Morvane.Engine.UI.Mask>();
                if (mask != null) mask.Shape = skin.tubeMask;
            }
            if (m_MaskParticle != null) m_MaskParticle.Shape = skin.tubeMask;
            // The bubble mask keeps clipping to its rect: it sits inside the liquid mask, which gives the glass shape,
            // and a shape stretched over a rect that grows with the fill would distort.
            if (bubbleMaskImage != null) bubbleMaskImage.Sprite = skin.tubeMask;
        }
        tubeImage?.SetTubeSkin(index);
        if (IsSealTube()) tubeImage?.SetTubeComplete();
    }

    /// <summary>Shrinks the tubes of crowded levels, for the skins that support it.</summary>
    public void SetScaleTube(int index)
    {
        var game = GameData;
        var applies = (index == 0 && game.isNewDefaultTube) || game.isNewDefaultTubeV2;
        if (!applies) return;
        var (tubeScale, streamScale) = ScaleForTubeCount(game.currentLevel?.numberTube ?? 0);
        Rect.LocalScale = new Vector2(tubeScale);
        if (tubeSlot != null) tubeSlot.LocalScale = Rect.LocalScale;
        if (waterStream != null) waterStream.Rect.LocalScale = new Vector2(streamScale);
    }

    /// <summary>Tube and stream scale for a level of <paramref name="numberTube"/> tubes.</summary>
    public static (float tube, float stream) ScaleForTubeCount(int numberTube) =>
        numberTube >= SCALE_SMALL_FROM ? (0.7f, 1.28f)
        : numberTube >= SCALE_MEDIUM_FROM ? (0.9f, 1.08f)
        : (1.0f, 1.0f);

    private AnimationData AnimData => m_AnimData ??= new AnimationData();
}
