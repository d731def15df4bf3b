/*
 * Plays the card reveal as one tween sequence that OpenCard builds from scratch on each call. The
 * card starts face down below its resting place, slides up, waits, narrows to zero width, swaps
 * faces through SetFace and widens again. onFaceUp fires at the swap and onComplete after the last
 * widening, about 0.9 seconds in with the default durations.
 */
using System;
using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Zorlek;

/// <summary>The card of the reveal: it rises face down, turns over by squeezing to an edge, and shows its face.</summary>
public class CardBase : BaseBehaviour
{
    public const float RISE_FROM = 1000f;

    public Node faceDown;
    public Node faceUp;
    public float moveDuration1 = 0.3f;
    public float delayOpenCard = 0.3f;
    public float openCardDuration = 0.3f;
    public Action onComplete;
    public Action onFaceUp;
    public Tween m_Tween;
    public Vector2? originalPosition;

    public void OpenCard(Action complete)
    {
        onComplete = complete;
        var rect = Node.Rect;
        // Captured once: a later call can find the card still displaced by a running slide.
        originalPosition ??= rect.AnchoredPosition;
        var rest = originalPosition.Value;
        Node.SetActive(true);
        SetFace(false);
        rect.AnchoredPosition = rest - new Vector2(0, RISE_FROM);
        rect.LocalScale = Vector2.One;
        // Killed before the new sequence is stored, since the kill callback sets m_Tween to null.
        m_Tween?.Kill();
        var seq = World.Tweens().Sequence().SetTarget(this);
        seq.Append(rect.TweenAnchorPos(rest, moveDuration1));
        seq.AppendInterval(delayOpenCard);
        seq.Append(rect.TweenScale(new Vector2(0f, 1f), openCardDuration / 2f));
        seq.AppendCallback(() =>
        {
            SetFace(true);
            onFaceUp?.Invoke();
        });
        seq.Append(rect.TweenScale(Vector2.One, openCardDuration / 2f));
        seq.AppendCallback(() => onComplete?.Invoke());
        seq.OnKill(() => m_Tween = null);
        m_Tween = seq;
    }

    private void SetFace(bool isUp)
    {
        faceDown?.SetActive(!isUp);
        faceUp?.SetActive(isUp);
    }
}
