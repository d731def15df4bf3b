/*
 * Replays the banner entrance on each ShowTween call. It remembers where the ribbons rest, stops
 * tweens left from an earlier call, then moves each part to its start pose and animates it back.
 * The parts run at the same time over effectDuration, and any that is not assigned is skipped.
 */
using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The praise banner of the win screens: two ribbons slide in from the sides, the word and the crown pop.</summary>
public class GroupGameOverWinLose : BaseBehaviour
{
    public RectTransform rectangle1;
    public RectTransform rectangle2;
    public Text textWinLost;
    public RectTransform imageCrown;
    public float effectDuration = 0.3f;
    public float rect2StartY = 100f;

    private Vector2 m_Rect1Pos;
    private Vector2 m_Rect2Pos;
    private Tween m_TweenRect1, m_TweenRect2, m_TweenText, m_TweenCrown;

    public void ShowTween()
    {
        // Read before the ribbon is moved off to the side; a stored non-zero position is kept, so
        // a replay during the slide still ends at the right place.
        if (m_Rect1Pos == Vector2.Zero && rectangle1 != null) m_Rect1Pos = rectangle1.LocalPosition;
        if (m_Rect2Pos == Vector2.Zero && rectangle2 != null) m_Rect2Pos = rectangle2.LocalPosition;
        // Kills come before the new tweens are assigned, because each kill callback clears its
        // field.
        m_TweenRect1?.Kill();
        m_TweenRect2?.Kill();
        m_TweenText?.Kill();
        m_TweenCrown?.Kill();

        if (rectangle1 != null)
        {
            rectangle1.LocalPosition = new Vector2(1500, 0);
            m_TweenRect1 = TweenLocal(rectangle1, m_Rect1Pos).OnKill(() => m_TweenRect1 = null);
        }
        if (rectangle2 != null)
        {
            // Enters from the left and, by default, 100 units below the parent's origin, so it
            // also moves vertically to its resting place.
            rectangle2.LocalPosition = new Vector2(-1500, -rect2StartY);
            m_TweenRect2 = TweenLocal(rectangle2, m_Rect2Pos).OnKill(() => m_TweenRect2 = null);
        }
        if (textWinLost != null)
        {
            textWinLost.Rect.LocalScale = new Vector2(0.1f);
            m_TweenText = textWinLost.Rect.TweenScale(1f, effectDuration).SetEase(Ease.InOutElastic).OnKill(() => m_TweenText = null);
        }
        if (imageCrown != null)
        {
            imageCrown.LocalScale = new Vector2(0.1f);
            m_TweenCrown = imageCrown.TweenScale(1f, effectDuration).OnKill(() => m_TweenCrown = null);
        }
    }

    /// <summary>
    /// Tweens LocalPosition through a getter and setter, with the ribbon as the tween's target.
    /// </summary>
    private Tween TweenLocal(RectTransform rect, Vector2 to) =>
        World.Tweens().To(() => rect.LocalPosition, v => rect.LocalPosition = v, to, effectDuration).SetTarget(rect);
}
