using System;

namespace Zorlek;

/// <summary>Lives in the level loop: the preview's start, the restart that costs a life, the counter and the refill.</summary>
public partial class GameController
{
    /// <summary>The level preview's start button, the lives counter and the lives popup's refill.</summary>
    private void WireLives()
    {
        var ui = UI;
        if (ui == null) return;
        ui.GroupPopup?.PopupLevelPreview?.btnStart?.AddListener(OnStartLevelClick);
        ui.liveBarUI?.btnBar?.AddListener(OnLiveBarClick);
        ui.GroupPopup?.PopupLive?.btnBuy?.AddListener(OnBuyLiveClick);
    }

    /// <summary>The preview's start: the level is in play from now on, so leaving it costs a life.</summary>
    public void OnStartLevelClick()
    {
        UI?.GroupPopup?.PopupLevelPreview?.Hide();
        var live = PlayerData.liveData;
        if (live != null && !live.isInfinite) live.isIngame = true;
    }

    /// <summary>With lives on, a restart goes through the lives popup, whose restart button takes the life; at none left it offers the refill.</summary>
    private void OpenLivesRestart(Action onConfirmed)
    {
        var popup = UI?.GroupPopup?.PopupLive;
        var live = PlayerData.liveData;
        // Without a life left there is nothing to pay with: the popup offers a refill instead of the restart.
        if (live != null && !live.isInfinite && live.IsOutOfLive)
        {
            popup?.Show(LivePopupShowType.Buy);
            return;
        }
        if (popup == null)
        {
            PlayerData.liveData?.UseLife();
            onConfirmed();
            return;
        }
        popup.AddEventRestart(onConfirmed);
        popup.Show(LivePopupShowType.Restart);
    }

    public void OnLiveBarClick()
    {
        var popup = UI?.GroupPopup?.PopupLive;
        var live = PlayerData.liveData;
        if (popup == null || live == null) return;
        if (live.isInfinite) popup.Show(LivePopupShowType.Buy);
        else if (live.IsFullLive) popup.Show(LivePopupShowType.FullLive);
        else popup.Show(LivePopupShowType.Buy);
    }

    /// <summary>A full refill for gold; short of gold, the shop opens on its gold packs.</summary>
    public void OnBuyLiveClick()
    {
        var live = PlayerData.liveData;
        if (live == null) return;
        var popup = UI?.GroupPopup?.PopupLive;
        EventController.Raise(new EventList.GamePlay.CheckUseMoney(live.GetCoinRefill(), () =>
        {
            live.AddMaxLife();
            popup?.Show(LivePopupShowType.FullLive);
            RefreshLives();
        }, () =>
        {
            popup?.Hide();
            OpenShop(ShopItemType.GoldPack);
        }), this);
    }
}
