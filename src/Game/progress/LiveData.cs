using System;
using System.Text.Json.Serialization;

/// <summary>The player's lives, the infinite-lives mode and their two countdowns; saved inside the player record.</summary>
[Serializable]
public class LiveData
{
    /// <summary>Lives a new player starts with (a fixed number, independent of the configured full count).</summary>
    public const int START_LIVE = 10;

    public int liveAmount;
    public bool isInfinite;
    public bool isIngame;
    public TimeCountDown countDownLive;
    public TimeCountDown countDownInfinite;

    [JsonPropertyOrder(1)]
    public bool IsFullLive => liveAmount >= LiveConfig().maxLive;

    [JsonPropertyOrder(1)]
    public bool IsOutOfLive => liveAmount == 0;

    public void Init()
    {
        isInfinite = false;
        isIngame = false;
        liveAmount = START_LIVE;
        countDownLive = new TimeCountDown(true);
        countDownInfinite = new TimeCountDown(false);
    }

    /// <summary>The lives configuration of the published game configuration.</summary>
    public LiveConfig LiveConfig() => Pool.Get<GameConfig>().liveConfig ?? new LiveConfig();

    /// <summary>The next free life is due one full period from now.</summary>
    public void SetTimeDone() => EnsureCountdowns().countDownLive.SetTimeDone(LiveConfig().countdownTime);

    public void UseLife()
    {
        if (isInfinite) return;
        if (IsFullLive) SetTimeDone();
        liveAmount -= 1;
    }

    /// <summary>
    /// Adds lives up to the full count. Lives already above it (a new player's starting stock) are kept, never
    /// cut down by an addition; a huge amount (a long-overdue countdown) cannot overflow.
    /// </summary>
    public void AddLife(int amount)
    {
        var max = LiveConfig().maxLive;
        if (amount <= 0 || liveAmount >= max) return;
        liveAmount = (int)Math.Min((long)liveAmount + amount, max);
    }

    public void AddMaxLife() => AddLife(LiveConfig().maxLive);

    /// <summary>Restarts from now each countdown whose start lies in the future (the device clock went back).</summary>
    public void RestartCountdownsStartingInFuture()
    {
        var config = LiveConfig();
        EnsureCountdowns();
        countDownLive.RestartIfStartInFuture(config.countdownTime);
        countDownInfinite.RestartIfStartInFuture(config.countdownInfiniteTime);
    }

    /// <summary>Credits the lives earned while the game was closed.</summary>
    public void CheckAddLife() => AddLife(EnsureCountdowns().countDownLive.GetCountDoneTimes(LiveConfig().countdownTime));

    public void SetInfinite(bool isInfinite)
    {
        this.isInfinite = isInfinite;
        if (isInfinite)
        {
            EnsureCountdowns().countDownInfinite.SetTimeDone(LiveConfig().countdownInfiniteTime);
            isIngame = false;
            AddMaxLife();
        }
        EventController.RaiseEvent(EventList.GamePlay.ON_CHANGE_INFINITE_LIVE, new EventParam());
    }

    public void SetIngame(bool isIngame)
    {
        if (isInfinite) return;
        this.isIngame = isIngame;
    }

    /// <summary>A level left in play costs a life.</summary>
    public void CheckQuitIngame()
    {
        if (!isIngame) return;
        UseLife();
        if (!isInfinite) isIngame = false;
    }

    public int GetCoinRefill() => LiveConfig().goldRefill;

    // A record written by hand or by an older build may lack a countdown.
    private LiveData EnsureCountdowns()
    {
        countDownLive ??= new TimeCountDown(true);
        countDownInfinite ??= new TimeCountDown(false);
        return this;
    }
}
