using System.Collections.Generic;
using Zorlek;

/// <summary>The popup container: every <see cref="BasePopup"/> below it, collected once, in tree order.</summary>
public partial class GroupPopup : BaseBehaviour
{
    private List<BasePopup> m_ListPopup;

    /// <summary>Every popup on or below the container, inactive ones included; collected at first use and kept.</summary>
    public List<BasePopup> ListPopup => m_ListPopup ??= Node.GetComponentsInChildren<BasePopup>(includeInactive: true);

    public PopupLevelPreview PopupLevelPreview => SingleGetChild<PopupLevelPreview>(true);

    public PopupProgressAge PopupAge => SingleGetChild<PopupProgressAge>(true);

    public PopupSetting PopupSetting => SingleGetChild<PopupSetting>(true);

    public PopupRating PopupRating => SingleGetChild<PopupRating>(true);

    public PopupGiftCode PopupGiftCode => SingleGetChild<PopupGiftCode>(true);

    public PopupStatistics PopupStatistics => SingleGetChild<PopupStatistics>(true);

    public PopupShopTab PopupShop => SingleGetChild<PopupShopTab>(true);

    public PopupWatchAds PopupWatchAds => SingleGetChild<PopupWatchAds>(true);

    public PopupHintSkill PopupHintSkill => SingleGetChild<PopupHintSkill>(true);

    public PopupLive PopupLive => SingleGetChild<PopupLive>(true);

    public PopupLoadingHint PopupLoadingHint => SingleGetChild<PopupLoadingHint>(true);

    public PopupATT PopupATT => SingleGetChild<PopupATT>(true);
}
