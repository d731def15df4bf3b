using Zorlek;

/// <summary>Once a second: the lives countdown (a life back at each period until full) and the end of infinite lives.</summary>
public class CountdownController : _BaseController, IController, IEventListener
{
    public void LocateController() => Controllers.Add<CountdownController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        if (gameEvent == EventList.Service.COUNT_ONE_SEC) CountOneSec();
    }

    public void CountOneSec()
    {
        var data = PlayerData?.liveData;
        if (data == null) return;
        var bar = UI?.liveBarUI;
        var popup = UI?.GroupPopup?.PopupLive;
        // The clock may have been moved back while the game runs: no countdown shows more than its own period.
        data.RestartCountdownsStartingInFuture();
        if (data.isInfinite)
        {
            var left = data.countDownInfinite.TimeShow;
            bar?.SetTextCountdown(left);
            popup?.SetTextCountdown(left);
            if (!data.countDownInfinite.IsCountDone) return;
            if (popup != null && popup.IsShowing) popup.Show(LivePopupShowType.FullLive);
            data.SetInfinite(false);
            return;
        }
        if (data.IsFullLive) return;
        if (data.countDownLive.IsCountDone)
        {
            data.AddLife(1);
            bar?.UpdateBar(data, data.LiveConfig());
            popup?.UpdateBuyGroup();
            if (data.IsFullLive)
            {
                if (popup != null && popup.IsShowing) popup.Show(LivePopupShowType.FullLive);
                return;
            }
            data.SetTimeDone();
        }
        var next = data.countDownLive.TimeShow;
        bar?.SetTextCountdown(next);
        popup?.SetTextCountdown(next);
    }
}
