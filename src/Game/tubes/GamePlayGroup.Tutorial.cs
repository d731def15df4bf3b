using System.Numerics;
using Morvane.Engine.Tweens;

namespace Zorlek;

public partial class GamePlayGroup
{
    public static readonly Vector2 TUT_HAND_LEFT = new Vector2(-175, -465);
    public static readonly Vector2 TUT_HAND_RIGHT = new Vector2(225, -465);
    public const float TUT_HAND_RAISED_Y = -365f;
    public const float TUT_HAND_SECONDS = 0.75f;
    public const string TUT_TEXT_POUR = "Click to Pour Water";
    public const string TUT_TEXT_RULE = "Only SAME COLOR water \ncan be poured on top of each other";

    /// <summary>Step 1 points at the first tube, step 2 at the second with a hint; any other step shows only the rule.</summary>
    public void ShowTut(int index)
    {
        KillHand();
        switch (index)
        {
            case 1:
                StartHand(TUT_HAND_LEFT);
                SetTutText(null);
                break;
            case 2:
                StartHand(TUT_HAND_RIGHT);
                SetTutText(TUT_TEXT_POUR);
                break;
            default:
                tuthandRect?.Node.SetActive(false);
                SetTutText(TUT_TEXT_RULE);
                break;
        }
    }

    /// <summary>Ends the hand's movement and hides the hand and the text.</summary>
    public void HideTut()
    {
        KillHand();
        if (tutTxt != null) tutTxt.Node.SetActive(false);
        tuthandRect?.Node.SetActive(false);
    }

    private void KillHand()
    {
        // Brought to its end first so the hand never stops halfway up.
        m_TweenHand?.Kill(complete: true);
        m_TweenHand = null;
    }

    private void StartHand(Vector2 position)
    {
        if (tuthandRect == null) return;
        tuthandRect.AnchoredPosition = position;
        tuthandRect.Node.SetActive(true);
        m_TweenHand = tuthandRect.TweenAnchorPosY(TUT_HAND_RAISED_Y, TUT_HAND_SECONDS)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(tuthandRect);
    }

    /// <summary>Null clears the text; any other value shows it.</summary>
    private void SetTutText(string text)
    {
        if (tutTxt == null) return;
        tutTxt.Value = text ?? "";
        if (text != null) tutTxt.Node.SetActive(true);
    }
}
