using System;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The wrong-move banner: slides in from above, holds, and slides back.</summary>
public class GroupInvalidMove : BaseBehaviour
{
    public RectTransform animObj;
    public Text content;
    public Sequence m_TweenShow;

    public void Show(float timeMove, float timeStay, string msg, Action onComplete)
    {
    }
}
