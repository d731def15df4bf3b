using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The gameplay screen's buttons and labels (one of two layouts).</summary>
public class GamePlayUIGroup : BaseBehaviour
{
    public Text levelTxt;
    public Text tutTxt;
    public Button replayBtn;
    public Button adsOneTubeBtn;
    public Button shopBtn;
    public Node disableAdTube;
    public Button undoBtn;
    public RectTransform tuthandRect;
    public Text buttonUndoTextCount;
    public Node showAdUndo;
    public Node adIconUndo;
    public Text textUndoIncreaseCount;
    public Button settingBtn;
    public Button hintBtn;
    public Node handAddTube;
    public Node handRestart;
    public Node hintUI;
    public Tween m_TweenHand;

    public void Init()
    {
    }

    public void DisableAdTubeBtn(bool isDisable)
    {
        if (adsOneTubeBtn != null) adsOneTubeBtn.Interactable = !isDisable;
        disableAdTube?.SetActive(isDisable);
    }

    public void SetNumberUndo(int undoCount)
    {
        if (buttonUndoTextCount != null) buttonUndoTextCount.Value = undoCount.ToString();
        showAdUndo?.SetActive(undoCount == 0);
    }

    public void SetActiveHintButtons()
    {
    }

    public void SetHintUI()
    {
    }
}
