/*
 * Runs the hint-skill popup in one of three modes: buy a pack, use an owned skill, or pay gold for
 * a single use. Show looks up the skill's configuration, opens the card, activates the button of
 * the mode and gives it a fresh listener. The two gold modes raise CheckUseMoney with a success
 * and a failure callback, so the grant or the skill runs only when its handler calls back.
 * AddHintSkill is the success path of a pack purchase and reads the skill remembered by Show.
 */
using System;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>Buy a pack of a hint skill, use one from the inventory, or pay one use in gold.</summary>
public partial class PopupHintSkill : BasePopup
{
    public const string COIN_SPRITE_BIG = "<sprite=\"coinSpriteBig\" index=0>";

    public Image icon;
    public Text txtTitle;
    public Text txtAmount;
    public Text txtDescription;
    public Text txtPrice;
    public Button btnBuy;
    public Button btnUse;
    public Text txtBtnUse;
    public Button btnUseByGold;
    public Text txtPriceUseByGold;
    /// <summary>
    /// Set by Show once the configuration is found, null before that; AddHintSkill needs it to know
    /// which skill and pack size to grant.
    /// </summary>
    public HintSkillInfo curSkillInfo;

    /// <summary>The mode of the popup on screen.</summary>
    public HintBtnType BtnType { get; private set; }

    public bool IsShowingRestart => curSkillInfo != null && curSkillInfo.skillType == HintSkillType.Restart;

    public override bool IsHaveEffectBlur => true;

    public void Show(HintSkillType skillType, HintBtnType btnType, Action doHintSkill, Action onFail, string description)
    {
        var info = _BaseController.Config.hintSkillConfig?.GetSkillInfo(skillType);
        // Without configuration there is no price, icon or amount to show, so it leaves before the
        // popup opens and the previous skill and mode stay in place.
        if (info == null)
        {
            Morvane.Engine.Logging.Log.Warning("PopupHintSkill: no configuration for " + skillType);
            return;
        }
        Show();
        curSkillInfo = info;
        BtnType = btnType;
        var isRestart = skillType == HintSkillType.Restart;
        if (txtTitle != null) txtTitle.Value = isRestart ? "Restart" : btnType == HintBtnType.Buy ? "Buy" : "Use";
        if (icon != null)
        {
            icon.Sprite = info.shopIcon;
            icon.SetNativeSize();
        }
        btnBuy?.Node.SetActive(btnType == HintBtnType.Buy);
        btnUse?.Node.SetActive(btnType == HintBtnType.Use);
        btnUseByGold?.Node.SetActive(btnType == HintBtnType.UseByGold);
        if (txtBtnUse != null) txtBtnUse.Value = isRestart ? "Restart" : "Use";
        // Only the button of the current mode is rewired. The other two are inactive, so listeners
        // left from an earlier Show can't be tapped.
        switch (btnType)
        {
            case HintBtnType.Buy:
                if (txtPrice != null) txtPrice.Value = string.Format("{0}{1}", COIN_SPRITE_BIG, info.PackGold);
                Replace(btnBuy, () => EventController.Raise(
                    new EventList.GamePlay.CheckUseMoney(info.PackGold, AddHintSkill, () => onFail?.Invoke()), this));
                break;
            case HintBtnType.UseByGold:
                if (txtPriceUseByGold != null) txtPriceUseByGold.Value = string.Format("{0}{1}", COIN_SPRITE_BIG, info.gold);
                Replace(btnUseByGold, () => EventController.Raise(new EventList.GamePlay.CheckUseMoney(info.gold, () =>
                {
                    // The skill runs before the popup hides, and only from the success callback;
                    // on failure the popup stays open and onFail decides what follows.
                    doHintSkill?.Invoke();
                    Hide();
                }, () => onFail?.Invoke()), this));
                break;
            default:
                Replace(btnUse, () =>
                {
                    doHintSkill?.Invoke();
                    Hide();
                });
                break;
        }
        if (txtAmount != null)
        {
            // The fallback to 0 belongs to the inventory branch only: buying shows the pack size,
            // the other modes show the owned amount, or x0 when the player has no record of the
            // skill.
            var amount = btnType == HintBtnType.Buy ? info.amountInPack : _BaseController.PlayerData.GetHintSkillData(skillType)?.amount ?? 0;
            txtAmount.Value = string.Format("x{0}", amount);
            // A restart and a single use paid in gold have no stock to count, so the amount is
            // hidden for them.
            txtAmount.Node.SetActive(!isRestart && btnType != HintBtnType.UseByGold);
        }
        if (txtDescription != null) txtDescription.Value = string.IsNullOrEmpty(description) ? info.description : description;
    }

    /// <summary>Grants one pack, closes the popup and refreshes the row; the skill itself is not used.</summary>
    public void AddHintSkill()
    {
        // The inventory changes before the save is requested, and the row is refreshed last so
        // that it can read the new amount.
        _BaseController.PlayerData.AddHintSkill(curSkillInfo.skillType, curSkillInfo.amountInPack);
        DataController.RequestSave();
        Hide();
        _BaseController.UI?.gamePlayUIGroup?.SetHintUI();
    }

    /// <summary>
    /// Clears earlier listeners first, because the popup is reused: otherwise one tap would also
    /// run the callbacks of former Show calls.
    /// </summary>
    private static void Replace(Button button, Action onClick)
    {
        if (button == null) return;
        button.RemoveAllListeners();
        button.AddListener(onClick);
    }
}
