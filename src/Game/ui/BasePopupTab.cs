using System.Collections.Generic;

/// <summary>A popup with tabs: tapping tab i selects it and deselects the others.</summary>
public class BasePopupTab : BasePopup
{
    public int currentTab;
    private List<BaseTab> m_ListBaseTab;

    /// <summary>Every tab on or below the popup, inactive ones included, in tree order; collected at first use.</summary>
    public List<BaseTab> ListBaseTab => m_ListBaseTab ??= Node.GetComponentsInChildren<BaseTab>(includeInactive: true);

    public virtual void OnSelectTab(int tabIndex)
    {
        currentTab = tabIndex;
        var tabs = ListBaseTab;
        for (var i = 0; i < tabs.Count; i++) tabs[i].SetSelected(false);
        if (tabIndex >= 0 && tabIndex < tabs.Count) tabs[tabIndex].SetSelected(true);
    }
}
