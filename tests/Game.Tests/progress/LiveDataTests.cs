/*
 * Tests how LiveData credits lives, charges for an abandoned level and moves its countdown, and
 * how TimeCountDown formats the time left. The constructor installs the clock and the pooled
 * configuration that these calculations use, and NewLives then builds an initialised record for a
 * test to adjust.
 */
using Morvane.Engine.Core;
using Morvane.Game.Tests.Frame;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

/// <summary>The lives count and its countdown against a fixed clock.</summary>
public class LiveDataTests : FrameTestBase
{
    private DateTime _now = new(2026, 5, 1, 12, 0, 0);

    public LiveDataTests()
    {
        LocalClock.Source = () => _now;
        Pool.Set(new GameConfig { liveConfig = new LiveConfig { maxLive = 5, countdownTime = 1800, countdownInfiniteTime = 600, goldRefill = 300 } });
    }

    private static LiveData NewLives()
    {
        var live = new LiveData();
        live.Init();
        return live;
    }

    [Fact]
    public void A_second_launch_keeps_a_new_players_ten_lives()
    {
        // Ten is above maxLive of 5, so this also shows that neither launch check trims a surplus.
        var live = NewLives();
        live.CheckQuitIngame();
        live.CheckAddLife();
        Assert.Equal(10, live.liveAmount);
    }

    [Theory]
    [InlineData(4000, 5, 400)]
    [InlineData(100, 3, 100)]
    public void Lives_earned_while_closed_are_credited_and_the_countdown_keeps_the_rest(int overdueSeconds, int lives, int nextInSeconds)
    {
        // At 4000 seconds overdue, one life is due plus two for the whole 1800-second periods, so
        // 2 becomes 5. At 100 seconds only the due life is added, giving 3.
        var live = NewLives();
        live.liveAmount = 2;
        live.countDownLive.timeDone = _now.AddSeconds(-overdueSeconds);

        live.CheckAddLife();

        Assert.Equal(lives, live.liveAmount);
        Assert.Equal(_now.AddSeconds(nextInSeconds), live.countDownLive.timeDone);
    }

    [Fact]
    public void A_countdown_overdue_by_years_on_a_tiny_period_fills_the_lives_without_overflowing()
    {
        // Three hundred years is about 9.5 billion one-second periods, more than an int can hold.
        // The changed config stays in this test because xUnit constructs the class anew for each
        // one.
        Pool.Get<GameConfig>().liveConfig.countdownTime = 1;
        var live = NewLives();
        live.liveAmount = 2;
        live.countDownLive.timeDone = _now.AddYears(-300);

        live.CheckAddLife();

        Assert.Equal(5, live.liveAmount);
    }

    [Fact]
    public void Leaving_a_level_in_play_costs_one_life_from_full_and_starts_the_countdown()
    {
        var live = NewLives();
        // A new record holds ten lives, so the count is set to exactly maxLive.
        live.liveAmount = 5;
        live.isIngame = true;

        live.CheckQuitIngame();

        Assert.Equal((4, false), (live.liveAmount, live.isIngame));
        Assert.Equal(_now.AddSeconds(1800), live.countDownLive.timeDone);
    }

    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(172800, "")]
    public void The_time_left_reads_in_minutes_then_hours(int seconds, string expected)
    {
        var countdown = new TimeCountDown(true);
        countdown.SetTimeDone(seconds);
        Assert.Equal(expected, countdown.TimeShow);
    }
}
