using System;
using System.Text.Json.Serialization;
using Morvane.Engine.Core;

/// <summary>A countdown to a moment on the device's local clock; looping ones restart by the remainder when read.</summary>
[Serializable]
public class TimeCountDown
{
    public DateTime timeDone;
    public bool isCountLoop;

    public TimeCountDown() { }

    public TimeCountDown(bool isCountLoop)
    {
        this.isCountLoop = isCountLoop;
    }

    /// <summary>Time left; negative once the moment has passed.</summary>
    [JsonPropertyOrder(1)]
    public TimeSpan Delta => timeDone - LocalClock.Now;

    [JsonPropertyOrder(1)]
    public bool IsCountDone => Delta.TotalSeconds <= 0;

    /// <summary>The time left as "mm:ss" under an hour, "hh:mm:ss" under a day, else empty; a passed countdown shows without a sign.</summary>
    [JsonPropertyOrder(1)]
    public string TimeShow
    {
        get
        {
            var delta = Delta;
            var seconds = Math.Abs(delta.TotalSeconds);
            if (seconds < 3600) return delta.ToString(@"mm\:ss");
            if (seconds < 86400) return delta.ToString(@"hh\:mm\:ss");
            return "";
        }
    }

    /// <summary>The countdown ends <paramref name="seconds"/> from now (at the calendar's end at the latest).</summary>
    public void SetTimeDone(double seconds) => timeDone = LocalClock.AddBounded(LocalClock.Now, seconds);

    /// <summary>
    /// A countdown of <paramref name="period"/> seconds whose start lies in the future (the clock was moved back, or
    /// the saved moment is out of reach) restarts from now, so it never shows or waits for more than one period.
    /// True when it restarted.
    /// </summary>
    public bool RestartIfStartInFuture(double period)
    {
        if (!(period > 0) || Delta.TotalSeconds <= period) return false;
        SetTimeDone(period);
        return true;
    }

    public void SetCountLoop(bool isCountLoop) => this.isCountLoop = isCountLoop;

    /// <summary>
    /// How many periods of <paramref name="countdownTime"/> seconds have ended: 0 while not due, 1 for a one-shot
    /// countdown, otherwise the overdue periods plus the one that was due; a looping countdown then restarts
    /// with the rest of the overdue time. A start in the future restarts the countdown first (no period has ended).
    /// </summary>
    public int GetCountDoneTimes(double countdownTime)
    {
        if (RestartIfStartInFuture(countdownTime)) return 0;
        var now = LocalClock.Now;
        var d = (timeDone - now).TotalSeconds;
        if (d > 0) return 0;
        if (!isCountLoop) return 1;
        var overdue = -d;
        if (!(countdownTime > 0)) return 1;
        timeDone = LocalClock.AddBounded(now, overdue % countdownTime);
        var periods = Math.Truncate(overdue / countdownTime) + 1;
        return periods >= int.MaxValue ? int.MaxValue : (int)periods;
    }
}
