/*
 * Switches between two button groups, one showing prices and one showing inventory counts, and
 * passes refreshes on to their buttons. ShowButtonGroup picks the visible group from the game
 * flags and places it for the banner. SetListHintButtons has to run before SetHintButtons or
 * DisableAddTube, since both work on the lists it fills and do nothing while these are empty.
 */
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Scene;
using Zorlek;

/// <summary>The row of hint-skill buttons under the board: prices in pay-per-use mode, counts in the inventory modes.</summary>
public partial class HintUI : BaseBehaviour
{
    /// <summary>
    /// Build subtracts this Y from the row's position, so the lifted group puts the row exactly on
    /// BOTTOM_ROW_Y, and without ads it sits 100 lower.
    /// </summary>
    public static readonly Vector2 ABOVE_BANNER = new Vector2(0, 100);

    public Node hintBuyImmediately;
    public Node hintOpenPopup;
    public List<HintButtonSkill> listBtnImmediately = new();
    public List<HintButtonSkill> listBtnPopup = new();

    public void ShowButtonGroup()
    {
        var game = _BaseController.Game;
        Node.SetActive(game.IsHaveHintSkill);
        if (!game.IsHaveHintSkill) return;
        hintOpenPopup?.SetActive(game.IsHaveHintSkillWithPopup);
        hintBuyImmediately?.SetActive(!game.IsHaveHintSkillWithPopup);
        SetNoAdsUI(_BaseController.PlayerData.isNoAds);
    }

    /// <summary>Without ads the row sits at the bottom; with them it is lifted clear of the banner.</summary>
    public void SetNoAdsUI(bool isNoAds)
    {
        var pos = isNoAds ? Vector2.Zero : ABOVE_BANNER;
        if (hintBuyImmediately != null) hintBuyImmediately.Rect.AnchoredPosition = pos;
        if (hintOpenPopup != null) hintOpenPopup.Rect.AnchoredPosition = pos;
    }

    public void SetListHintButtons()
    {
        // Each list is filled only while empty, so repeated calls add no duplicates. Inactive
        // children are included because one group is normally hidden.
        if (listBtnImmediately.Count == 0 && hintBuyImmediately != null)
            listBtnImmediately.AddRange(hintBuyImmediately.GetComponentsInChildren<HintButtonSkill>(includeInactive: true));
        if (listBtnPopup.Count == 0 && hintOpenPopup != null)
            listBtnPopup.AddRange(hintOpenPopup.GetComponentsInChildren<HintButtonSkill>(includeInactive: true));
    }

    public void SetHintButtons()
    {
        foreach (var b in listBtnImmediately) b.SetButton(true);
        foreach (var b in listBtnPopup) b.SetButton(false);
    }

    public void DisableAddTube(bool isAddOneTube)
    {
        foreach (var list in new[] { listBtnImmediately, listBtnPopup })
        {
            var b = list.Find(x => x.skillType == HintSkillType.AddTube);
            b?.SetActiveDisable(isAddOneTube);
        }
    }
}
