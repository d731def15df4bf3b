/*
 * Drives a single button of the hint row, in either price mode or count mode. SetButton is the
 * entry point: it rewrites the label, rewires the click, resets the disabled cover and then
 * decides whether the button is shown at all. Presses go to the commands object, except for
 * Setting, which opens the settings popup directly. Every node and text reference may be missing,
 * so a layout can leave parts out.
 */
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>One button of the hint-skill row: its action, and its price or count label.</summary>
public class HintButtonSkill : BaseBehaviour
{
    public const string INFINITY_SYMBOL = "∞";
    public const string COIN_SPRITE = "<sprite=\"coinSprite\" index=0>";

    public HintSkillType skillType;
    public Button btn;
    public Text txtGold;
    public Text txtAmount;
    public Node plus;

    /// <summary>The disc behind the count, shown with it.</summary>
    public Node amountBadge;
    public Node disable;
    public bool isRound;

    /// <summary>Where the button's press goes; handed over by the scene.</summary>
    public IPlayCommands commands;

    /// <summary>
    /// Can be called again at any time to refresh the button. The cover is lifted first and put
    /// back only for AddTube when the extra tube is already taken, so a cover from an earlier level
    /// does not stay.
    /// </summary>
    public void SetButton(bool isShowGold)
    {
        SetText(isShowGold);
        AddEventClick();
        SetActiveDisable(false);
        if (skillType == HintSkillType.AddTube) SetActiveDisable(commands?.IsExtraTubeTaken ?? false);
        SetActive();
    }

    public void SetText(bool isShowGold)
    {
        // Both labels are hidden first, so switching mode or returning early leaves no old price
        // or count showing.
        txtGold?.Node.SetActive(false);
        SetAmountVisible(false);
        if (isShowGold)
        {
            txtGold?.Node.SetActive(skillType != HintSkillType.Setting);
            plus?.SetActive(false);
            if (txtGold == null) return;
            txtGold.Value = skillType == HintSkillType.Restart
                ? "Free"
                : string.Format(" {0}{1}", COIN_SPRITE, _BaseController.Config.hintSkillConfig?.GetGold(skillType) ?? 0);
            return;
        }
        if (skillType == HintSkillType.Setting) return;
        SetAmountVisible(true);
        plus?.SetActive(true);
        if (skillType == HintSkillType.Restart)
        {
            if (txtAmount != null) txtAmount.Value = INFINITY_SYMBOL;
            plus?.SetActive(false);
            return;
        }
        // A skill without an inventory entry counts as 0. With 3 left the badge reads "3" and the
        // plus is hidden; with 0 the badge goes and the plus appears.
        var amount = _BaseController.PlayerData.GetHintSkillData(skillType)?.amount ?? 0;
        if (txtAmount != null)
        {
            txtAmount.Value = amount.ToString();
            SetAmountVisible(amount > 0);
        }
        plus?.SetActive(amount <= 0);
    }

    private void SetAmountVisible(bool isVisible)
    {
        txtAmount?.Node.SetActive(isVisible);
        amountBadge?.SetActive(isVisible);
    }

    public void SetActiveDisable(bool isActive)
    {
        disable?.SetActive(isActive);
        if (btn != null) btn.Interactable = !isActive;
    }

    /// <summary>
    /// Only Restart and Setting depend on game flags here; the other skills keep their current
    /// visibility. With IsHaveRoundSetting on, only a round Setting button shows; otherwise only a
    /// non-round one can.
    /// </summary>
    public void SetActive()
    {
        var game = _BaseController.Game;
        if (skillType == HintSkillType.Restart) Node.SetActive(game.isHaveRestartInHint);
        else if (skillType == HintSkillType.Setting)
            Node.SetActive(game.IsHaveRoundSetting ? isRound : game.isHaveSettingInHint && !isRound);
    }

    public void AddEventClick()
    {
        if (btn == null) return;
        // Without this, each SetButton call would add another listener and one press would run the
        // action several times.
        btn.RemoveAllListeners();
        switch (skillType)
        {
            case HintSkillType.Setting:
                btn.AddListener(() => _BaseController.UI?.GroupPopup?.PopupSetting?.Show());
                break;
            case HintSkillType.Undo:
                btn.AddListener(() => commands?.OnUndoClick());
                break;
            case HintSkillType.Hint:
                btn.AddListener(() => commands?.OnHintClick());
                break;
            case HintSkillType.AddTube:
                btn.AddListener(() => commands?.OnAddTubeClick());
                break;
            case HintSkillType.Restart:
                btn.AddListener(() => commands?.OnRestartClick());
                break;
        }
    }
}
