using System;

namespace Zorlek;

/// <summary>The hint skills: a press routed by the economy mode, and the offers after a hint that found nothing.</summary>
public partial class GameController
{
    /// <summary>
    /// Routes a hint-skill press. Pay-per-use charges the single-use price and never touches the inventory; the
    /// inventory modes spend a count only when the board action really runs, and offer the pack at 0.
    /// </summary>
    public void DoHintSkill(HintSkillType skillType, Action onDoSkill, bool isForceShowPopup, string description)
    {
        long price = Config.hintSkillConfig?.GetGold(skillType) ?? 0;
        Action onFail = () => OpenShop(ShopItemType.GoldPack);
        var popup = UI?.GroupPopup?.PopupHintSkill;
        if (Game.IsHaveHintSkillWithPopup)
        {
            var player = PlayerData;
            var canUse = player.IsCanUseHintSkill(skillType);
            var btnType = canUse ? HintBtnType.Use : HintBtnType.Buy;
            var nothingToUndo = skillType == HintSkillType.Undo && m_StepStack.Count == 0;
            Action useOne = () =>
            {
                if (skillType == HintSkillType.Undo && m_StepStack.Count == 0) return;
                player.UseHintSkill(skillType);
                UI?.gamePlayUIGroup?.SetHintUI();
                onDoSkill?.Invoke();
            };
            if (isForceShowPopup)
            {
                popup?.Show(skillType, btnType, useOne, onFail, description);
                return;
            }
            if (Game.isHaveHintUseImmediately)
            {
                if (canUse) useOne();
                else popup?.Show(skillType, HintBtnType.Buy, useOne, onFail, description);
                return;
            }
            if (canUse && nothingToUndo) return;
            popup?.Show(skillType, btnType, useOne, onFail, description);
            return;
        }
        // Nothing to take back: a paid undo would charge for nothing.
        if (skillType == HintSkillType.Undo && m_StepStack.Count == 0) return;
        EventController.Raise(new EventList.GamePlay.CheckUseMoney(price, onDoSkill, onFail), this);
    }

    /// <summary>
    /// After a paid hint found nothing: what it cost comes back (the count in the inventory modes, the gold in
    /// pay-per-use), then the extra tube is offered, or a restart when the extra tube is already in use.
    /// </summary>
    private void OfferAfterFailedHint(HintResult result)
    {
        if (result == HintResult.HaveResult) return;
        if (Game.IsHaveHintSkillWithPopup)
        {
            PlayerData.AddHintSkill(HintSkillType.Hint, 1);
            DataController.RequestSave();
        }
        else
        {
            long paid = Config.hintSkillConfig?.GetGold(HintSkillType.Hint) ?? 0;
            if (paid > 0) EventController.Raise(new EventList.GamePlay.AddMoney(paid));
        }
        UI?.gamePlayUIGroup?.SetHintUI();
        // Nothing proves the board stuck, so nothing is sold for it; the hint's charge is back.
        if (result == HintResult.NotFound) return;
        var popup = UI?.GroupPopup?.PopupHintSkill;
        if (result == HintResult.OfferAddTube)
        {
            Action addTube = () =>
            {
                IsExtraTubeTaken = true;
                UI?.gamePlayUIGroup?.hintUI?.DisableAddTube(true);
                AddOneMoreTube();
            };
            var text = Config.hintSkillConfig?.offerAddTubeDescription ?? "";
            if (!Game.isHaveHintBuyImmediately) DoHintSkill(HintSkillType.AddTube, addTube, true, text);
            else popup?.Show(HintSkillType.AddTube, HintBtnType.UseByGold, addTube, () => OpenShop(ShopItemType.GoldPack), text);
            return;
        }
        popup?.Show(HintSkillType.Restart, HintBtnType.Use, OnRestartClick, null, Config.hintSkillConfig?.offerRestartDescription ?? "");
    }
}
