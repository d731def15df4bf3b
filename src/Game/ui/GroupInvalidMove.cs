using System;
using System.Numerics;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The wrong-move banner: slides in from above, holds, and slides back.</summary>
public partial class GroupInvalidMove : BaseBehaviour
{
    /// <summary>Anchored y of the banner while it is out of sight.</summary>
    public const float HIDDEN_Y = 320f;

    public RectTransform animObj;
    public Text content;
    public Sequence m_TweenShow;

    public void Show(float timeMove, float timeStay, string msg, Action onComplete)
    {
        // Ending a running banner runs its completion, so its caller is never left waiting.
        if (m_TweenShow != null && m_TweenShow.IsActive) m_TweenShow.Complete();
        if (content != null) content.Value = msg;
        Log.Info("show invalid");
        if (animObj == null)
        {
            onComplete?.Invoke();
            return;
        }
        animObj.AnchoredPosition = new Vector2(animObj.AnchoredPosition.X, HIDDEN_Y);
        Node.SetActive(true);

        var seq = World.Tweens().Sequence();
        seq.Append(animObj.TweenAnchorPosY(0f, timeMove).SetEase(Ease.OutBack));
        seq.AppendInterval(timeStay);
        seq.Append(animObj.TweenAnchorPosY(HIDDEN_Y, timeMove).SetEase(Ease.InBack));
        seq.OnComplete(() =>
        {
            m_TweenShow = null;
            Node.SetActive(false);
            onComplete?.Invoke();
        });
        m_TweenShow = seq;
    }
}
