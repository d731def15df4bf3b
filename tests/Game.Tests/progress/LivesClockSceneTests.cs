using Morvane.Game.Tests.Frame;
using System.Globalization;
using Morvane.Engine.Core;
using Morvane.Game.Tests.Puzzle;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

/// <summary>The lives countdown under strange clocks: moved back, moved on, at the end of the calendar, or a saved moment out of reach.</summary>
public class LivesClockSceneTests : GameControllerSceneBase
{
    // When the record was saved, by the clock of that time.
    private static readonly DateTime Saved = new(2026, 5, 1, 12, 0, 0);

    private DateTime _now = Saved;

    public LivesClockSceneTests() => LocalClock.Source = () => _now;

    private static DateTime Read(string text) => text switch
    {
        "min" => DateTime.MinValue,
        "max" => DateTime.MaxValue,
        _ => DateTime.Parse(text, CultureInfo.InvariantCulture),
    };

    [Theory]
    // clock at launch, lives saved, next life due (saved clock), lives after launch, the bar's countdown, next life due in (s)
    [InlineData("2026-04-30 12:00", 0, "2026-05-01 12:20", 0, "20:00", 1200)] // the clock moved back a day
    [InlineData("2026-04-30 12:00", 4, "2026-05-01 12:20", 4, "20:00", 1200)]
    [InlineData("2026-05-01 12:00", 0, "2026-05-01 12:10", 0, "10:00", 600)] // nothing strange
    [InlineData("2026-05-01 12:00", 2, "9999-12-31 00:00", 2, "20:00", 1200)] // a saved moment out of reach
    [InlineData("2026-05-02 12:00", 0, "2026-05-01 12:20", 10, "FULL", null)] // the clock moved on a day: full again (ten lives)
    [InlineData("9999-12-31 23:50", 5, "min", 10, "FULL", null)] // the end of the calendar
    [InlineData("9999-12-31 23:50", 3, "9999-12-31 23:45", 4, "05:00", 300)]
    public void The_countdown_never_waits_more_than_one_period_and_the_bar_follows_the_count(
        string clock, int lives, string due, int livesAfter, string bar, int? dueIn)
    {
        var record = new PlayerSecret { level = 10, highestLevel = 10 };
        record.AfterInit();
        record.liveData.liveAmount = lives;
        record.liveData.countDownLive.timeDone = Read(due);
        new SecurePlayerPrefsModule(new JsonDotNetModule()).SetObject(DataController.PLAYER_DATA_KEY, record);
        FreshProgram.Relaunch();
        _now = Read(clock);

        Start(level: 10, setUp: g => g.isHaveLive = true);
        var live = Player.liveData;
        Controllers.Get<CountdownController>().CountOneSec();

        Assert.Equal(livesAfter, live.liveAmount);
        Assert.Equal(bar, Scene.UI.liveBarUI.txtCountdown.Value);
        if (dueIn is { } seconds) Assert.Equal(seconds, (live.countDownLive.timeDone - _now).TotalSeconds, 0.5);

        // The popup's countdown says the same as the bar.
        Controller.OnLiveBarClick();
        if (livesAfter < live.LiveConfig().maxLive) Assert.Equal(bar, Scene.UI.GroupPopup.PopupLive.txtCountdown.Value);
        // A life used at the end of the calendar waits until the calendar's last moment, and nothing fails.
        live.UseLife();
        Controllers.Get<CountdownController>().CountOneSec();
        Assert.InRange((live.countDownLive.timeDone - _now).TotalSeconds, 0, 1200);
        Assert.NotEqual(LiveBarUI.FULL_TEXT, Scene.UI.liveBarUI.txtCountdown.Value);
        // Quitting schedules the reminders days ahead; at the calendar's end there is no room for them.
        Host.World.Quit();
    }

    [Fact]
    public void Infinite_lives_whose_start_lies_in_the_future_restart_from_now()
    {
        Start(level: 10, setUp: g => g.isHaveLive = true);
        var live = Player.liveData;
        live.SetInfinite(true);
        _now = _now.AddDays(-2);

        Controllers.Get<CountdownController>().CountOneSec();

        Assert.Equal(1800, (live.countDownInfinite.timeDone - _now).TotalSeconds, 0.5);
        Assert.Equal("30:00", Scene.UI.liveBarUI.txtCountdown.Value);
    }
}
