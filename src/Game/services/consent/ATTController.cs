using System;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Zorlek;
using TrackingEvent = Zorlek.TrackingEvent;

/// <summary>
/// The tracking-permission gate, on iPhone only: at the moment the chosen prompt settings name (launch, after
/// interstitials, after rewarded ads, at level starts) it shows the pre-prompt, or records the system prompt as
/// requested, and reports each step to analytics. Elsewhere, and once the system prompt was requested, it does
/// nothing but let a handed-over action run.
/// </summary>
public class ATTController : _BaseController, IController, IEventListener, IEventStart
{
    public void LocateController() => Controllers.Add<ATTController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    /// <summary>The device asks for tracking permission only on an iPhone.</summary>
    private static bool IsIphone => Services?.platform != null && Services.platform.isIphone;

    private static ATTConfig AttConfig => Game.attConfig ?? new ATTConfig();

    private static PopupATT Popup => UI?.GroupPopup?.PopupATT;

    public void BehaviourStart()
    {
        ResetData();
        var player = PlayerData;
        player.launchCount += 1;
        ShowIosATT(TypeATT.Launch, player.launchCount, AttConfig.condition);
        if (AttConfig.isShowPopup) ShowIosATT(TypeATT.Cheat, 0, 0, null, null, true);
    }

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        var player = PlayerData;
        switch (gameEvent)
        {
            case EventList.Service.SHOW_INTER_DONE:
                player.interCount += 1;
                ShowIosATT(TypeATT.Inter, player.interCount, AttConfig.condition);
                break;
            case EventList.GamePlay.INIT_LEVEL:
                ShowIosATT(TypeATT.Level, player.LevelName, AttConfig.condition);
                break;
            case EventList.Service.SHOW_REWARD:
            {
                player.rewardCount += 1;
                var action = param.p0 as Action;
                if (AttConfig.type != TypeATT.Reward || player.isShowATT)
                {
                    action?.Invoke();
                    break;
                }
                // The action waits for the player's answer when the pre-prompt takes over, else it runs now.
                if (!ShowIosATT(TypeATT.Reward, player.rewardCount, AttConfig.condition, action, action)) action?.Invoke();
                break;
            }
        }
    }

    /// <summary>The per-run counters and the pre-prompt's cool-down start again with every launch.</summary>
    public void ResetData()
    {
        var player = PlayerData;
        player.interCount = 0;
        player.rewardCount = 0;
        player.lastTimeShowATTPopup = DateTime.MinValue;
    }

    /// <summary>
    /// Offers tracking permission for moment <paramref name="type"/> once its counter reached the condition
    /// (<see cref="TypeATT.Cheat"/> skips the moment, condition and cool-down rules). True when the pre-prompt
    /// was shown: <paramref name="onClickOK"/> or <paramref name="onClickCancel"/> then runs with the player's answer.
    /// </summary>
    public bool ShowIosATT(TypeATT type, int count, int condition, Action onClickOK = null, Action onClickCancel = null,
        bool isDefaultTxt = false)
    {
        var config = AttConfig;
        var player = PlayerData;
        if (config.type == TypeATT.None || player.isShowATT || !IsIphone) return false;
        if (type != TypeATT.Cheat && (count < condition || type != config.type)) return false;

        var popup = Popup;
        popup?.okBtn?.RemoveAllListeners();
        popup?.laterBtn?.RemoveAllListeners();

        if (!config.isShowPopup)
        {
            ShowAttNative(onClickOK, onClickCancel, isDefaultTxt);
            return false;
        }

        var never = player.lastTimeShowATTPopup == DateTime.MinValue;
        var cooledDown = config.coolDownInMin > 0
                         && (LocalClock.Now - player.lastTimeShowATTPopup).TotalMinutes >= config.coolDownInMin;
        if (type != TypeATT.Cheat && !never && !cooledDown) return false;
        if (popup == null)
        {
            Log.Warning("ATT: no pre-prompt popup in the scene");
            return false;
        }

        popup.okBtn?.AddListener(() =>
        {
            popup.Node.SetActive(false);
            ShowAttNative(onClickOK, onClickCancel, isDefaultTxt);
            Services?.PushEvent(new TrackingEvent.ATTFakeAlowed(player.showAttPopupCount, Game.abVersion));
            onClickOK?.Invoke();
        });
        popup.laterBtn?.AddListener(() =>
        {
            popup.Node.SetActive(false);
            Services?.PushEvent(new TrackingEvent.ATTFakeDenied(player.showAttPopupCount, Game.abVersion));
            onClickCancel?.Invoke();
        });

        popup.Show(true, isDefaultTxt);
        Services?.PushEvent(new TrackingEvent.ATTFakeShow());
        player.showAttPopupCount += 1;
        if (type != TypeATT.Cheat) player.lastTimeShowATTPopup = LocalClock.Now;
        return true;
    }

    /// <summary>
    /// Records the system prompt as requested, never to be offered again. The operating system's own request and
    /// its answer belong to the iPhone build; the desktop has no such prompt.
    /// </summary>
    public void ShowAttNative(Action onClickOK, Action onClickCancel, bool isDefaultTxt)
    {
        Log.Info("Show ATT");
        PlayerData.isShowATT = true;
        Services?.PushEvent(new TrackingEvent.ATTShow());
    }
}
