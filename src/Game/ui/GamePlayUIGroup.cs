/*
 * Holds the board's buttons and labels and switches, counts or recolours them as the game state
 * changes. BuildRound or BuildPlate creates the component and fills its fields, so one of them has
 * to run before these methods have anything to act on. Init then starts the ad icon's wobble and
 * wires the settings button, while the other methods push state into the fields when called.
 */
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The gameplay screen's buttons and labels (one of two layouts); the game controller drives most of them.</summary>
public partial class GamePlayUIGroup : BaseBehaviour
{
    public const float AD_ICON_WOBBLE_DEGREES = 20f;
    public const float AD_ICON_WOBBLE_SECONDS = 0.7f;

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
    public HintUI hintUI;
    public Tween m_TweenHand;

    /// <summary>Button captions coloured with the theme's text colour.</summary>
    public Text[] captions = System.Array.Empty<Text>();

    private Tween m_TweenAdIcon;
    private bool m_IsSettingWired;

    public void Init()
    {
        if (adIconUndo != null)
        {
            // Init may run again, so the old endless tween is killed first; the icon restarts at
            // -20 degrees and the yoyo swings it evenly to +20 and back.
            m_TweenAdIcon?.Kill();
            adIconUndo.Rect.LocalRotation = -AD_ICON_WOBBLE_DEGREES;
            m_TweenAdIcon = adIconUndo.Rect.TweenRotate(AD_ICON_WOBBLE_DEGREES, AD_ICON_WOBBLE_SECONDS)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        if (settingBtn != null && !m_IsSettingWired)
        {
            // Keeps a repeated Init from adding a second listener, which would run OnSettingClick
            // twice per tap.
            m_IsSettingWired = true;
            settingBtn.AddListener(OnSettingClick);
        }
    }

    /// <summary>Opens the settings popup when the scene has one.</summary>
    public void OnSettingClick() => _BaseController.UI?.GroupPopup?.PopupSetting?.Show();

    public void DisableAdTubeBtn(bool isDisable)
    {
        if (adsOneTubeBtn != null) adsOneTubeBtn.Interactable = !isDisable;
        disableAdTube?.SetActive(isDisable);
    }

    public void SetNumberUndo(int undoCount)
    {
        if (buttonUndoTextCount != null) buttonUndoTextCount.Value = undoCount.ToString();
        // The marker is built over the count badge, at the same place and size, so 0 shows the
        // film icon and 5 shows the number.
        showAdUndo?.SetActive(undoCount == 0);
    }

    /// <summary>
    /// Needs the controller's Game to be set. Restart and settings follow their own flags, so they
    /// can stay visible while the skill hides the other three.
    /// </summary>
    public void SetActiveHintButtons()
    {
        var game = _BaseController.Game;
        SetButtonActive(adsOneTubeBtn, !game.IsHaveHintSkill);
        SetButtonActive(undoBtn, !game.IsHaveHintSkill);
        // The hint-skill row has its own hint button, priced or counted.
        SetButtonActive(hintBtn, !game.IsHaveHintSkill);
        SetButtonActive(replayBtn, !game.isHaveRestartInHint);
        SetButtonActive(settingBtn, !game.isHaveSettingInHint);
    }

    /// <summary>Refreshes the hint-skill row: which group shows, the button lists, their labels and actions.</summary>
    public void SetHintUI()
    {
        if (hintUI == null) return;
        hintUI.ShowButtonGroup();
        hintUI.SetListHintButtons();
        hintUI.SetHintButtons();
    }

    public void SetTextColor(Color color)
    {
        if (levelTxt != null) levelTxt.Color = color;
        if (tutTxt != null) tutTxt.Color = color;
        // Plate captions are not gathered, so in that layout this array is empty and just the two
        // labels change.
        for (var i = 0; i < captions.Length; i++) captions[i].Color = color;
    }

    private static void SetButtonActive(Button button, bool isActive) => button?.Node.SetActive(isActive);
}
