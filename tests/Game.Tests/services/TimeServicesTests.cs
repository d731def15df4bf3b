/*
 * Tests the countdown text, the server time, the retention counts and the location lookup without
 * a network. HeldWebRequester keeps a request open until the test calls Answer, which runs the
 * callback before it returns, so results can be read on the next line. NewServer and NewLocation
 * build modules that are ready to ask, and Ask does one full round with the time server. Retention
 * reads its dates from FixedTimeServer, whose clock the test moves by hand.
 */
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Services;

public class TimeServicesTests : StorageTestBase
{
    private readonly HeldWebRequester _web = new();

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each part, and 3725 is 3600 + 2 × 60 + 5. The short
    /// form drops leading parts that are zero, while the other keeps at least hours, minutes and
    /// seconds. Spaces go around the colons, so "05" alone shows none.
    /// </summary>
    [Theory]
    [InlineData(90061L, false, "01:01:01:01", "01:01:01:01")]
    [InlineData(3725L, false, "01:02:05", "01:02:05")]
    [InlineData(65L, false, "01:05", "00:01:05")]
    [InlineData(5L, true, "05", "00 : 00 : 05")]
    public void Countdowns_show_only_the_parts_they_need(long seconds, bool withSpace, string text, string atLeastHours)
    {
        var time = new TimeModule();
        time.SetTotalSeconds(seconds);
        Assert.Equal(text, time.GetTimeString(withSpace));
        Assert.Equal(atLeastHours, time.GetTimeStringMin3(withSpace));
    }

    [Theory]
    [InlineData(TimeCheckType.Mix, true)]
    [InlineData(TimeCheckType.AllOnline, false)]
    public void A_failed_request_is_reported_as_the_check_type_says(TimeCheckType checkType, bool reported)
    {
        var server = NewServer();
        server.SetCheckType(checkType);
        var answers = new List<bool>();

        server.RequestTimeNow(answers.Add);
        // Asked while the first request is still open: it sends nothing more, and the two calls
        // together get one answer.
        server.RequestTimeNow(answers.Add);
        Assert.Equal(1, _web.Requests);
        _web.Answer(WebResult.Fail("timeout"));

        // With Mix a failure is still reported as true, although no server time is held, so a true
        // answer alone does not mean that the time came from the server.
        Assert.Equal(new[] { reported }, answers);
        Assert.False(server.IsHaveTimeNow());
    }

    [Fact]
    public void The_server_answer_sets_the_time_and_offline_mode_asks_nobody()
    {
        var server = NewServer();
        server.SetCheckType(TimeCheckType.AllOnline);
        var answers = new List<bool>();
        server.RequestTimeNow(answers.Add);
        // The space and the line break around the number must not stop it from being read.
        _web.Answer(WebResult.Ok(" 1700000000\n"));

        Assert.Equal(new[] { true }, answers);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), server.GetTimeNow());

        // Offline mode answers true at once without a request, and the server time received before
        // no longer counts as held.
        server.SetCheckType(TimeCheckType.AllOffline);
        server.RequestTimeNow(answers.Add);
        Assert.Equal(new[] { true, true }, answers);
        Assert.Equal(1, _web.Requests);
        Assert.False(server.IsHaveTimeNow());
    }

    [Fact]
    public void Retention_counts_distinct_days_and_days_since_the_first_answer()
    {
        var clock = new FixedTimeServer { Now = new DateTime(2026, 5, 1, 9, 0, 0) };
        var data = new PlayerPrefsModule(new JsonDotNetModule());
        var retention = new RetentionModule(data, clock);
        // Asked before the first update, the counts already stand at 1, not 0.
        Assert.Equal((1, 1), (retention.GetCountDate(), retention.GetCountDay()));

        retention.UpdateTimeNow();
        Assert.Equal((1, 1), (retention.m_CountDate, retention.m_CountDay));

        clock.Now = new DateTime(2026, 5, 4, 10, 0, 0);
        retention.UpdateTimeNow();
        // 4 May is the second day on which the game asked, and the fourth day when 1 May counts as
        // the first.
        Assert.Equal((2, 4), (retention.m_CountDate, retention.m_CountDay));

        clock.Now = clock.Now.AddHours(5);
        // A new module over the same data stands for a later launch. It takes the counts from the
        // store, and 15:00 on the same day adds nothing.
        var again = new RetentionModule(data, clock);
        again.UpdateTimeNow();
        Assert.Equal((2, 4), (again.m_CountDate, again.m_CountDay));
    }

    /// <summary>
    /// Codes are matched in either case. A code that no region lists gives an empty region, yet the
    /// lookup itself still succeeds.
    /// </summary>
    [Theory]
    [InlineData("FR", "gdpr", true)]
    [InlineData("am", "europe", false)]
    [InlineData("xx", "", false)]
    public void A_country_belongs_to_the_first_region_that_lists_it(string code, string region, bool isGdpr)
    {
        var location = NewLocation();
        var answers = new List<bool>();
        location.RequestInfo(answers.Add);
        _web.Answer(WebResult.Ok("{\"countryCode\":\"" + code + "\",\"countryName\":\"Somewhere\"}"));

        Assert.Equal(new[] { true }, answers);
        Assert.Equal(region, location.GetRegion());
        Assert.Equal(isGdpr, location.IsRegionGDPR());
    }

    [Fact]
    public void An_unreadable_location_answer_keeps_what_was_known()
    {
        var location = NewLocation();
        var answers = new List<bool>();
        location.RequestInfo(answers.Add);
        // A reply that is not JSON is reported as false even though the request itself succeeded.
        _web.Answer(WebResult.Ok("<html>busy</html>"));

        Assert.Equal(new[] { false }, answers);
        Assert.False(location.IsHasInfo());
        Assert.Equal("", location.GetRegion());
    }

    private static readonly DateTime AnswerTime = new(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc);

    // The device clock an hour behind the server's answer of 1,700,000,000, on a build made before it.
    private TimeServerModule NewServer(DateTime? deviceUtc = null, DateTime? built = null)
    {
        var device = deviceUtc ?? AnswerTime.AddHours(-1);
        var server = new TimeServerModule(null, new JsonDotNetModule(), _web)
        {
            m_EarliestTime = built ?? new DateTime(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            m_DeviceClock = () => device.ToLocalTime(),
        };
        // A module without an address sends nothing, so it has to be set here. The requests go to
        // the held requester, and this host is not contacted.
        server.SetServerURL("https://time.example.com" + TimeServerModule.REQUEST_PATH);
        return server;
    }

    /// <summary>
    /// Does one full round and returns the single answer given. The time travels as whole Unix
    /// seconds, so a fraction would be lost, and answerUtc must be marked as UTC, because
    /// DateTimeOffset takes an unmarked time as local.
    /// </summary>
    private bool Ask(TimeServerModule server, DateTime answerUtc)
    {
        var answers = new List<bool>();
        server.RequestTimeNow(answers.Add);
        _web.Answer(WebResult.Ok(new DateTimeOffset(answerUtc).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return Assert.Single(answers);
    }

    /// <summary>
    /// The window reaches a day to either side of the device clock: 23 hours ahead or behind is
    /// accepted, 25 hours ahead or 48 behind is not. In the last two rows answer and device agree,
    /// so only the build day can refuse them.
    /// </summary>
    [Theory]
    // server answer and device clock (UTC), build day, accepted, the warning's reason
    [InlineData("2023-11-14 23:00", "2023-11-14 22:00", "2023-01-01", true, null)]
    [InlineData("2023-11-15 21:00", "2023-11-14 22:00", "2023-01-01", true, null)]
    [InlineData("2023-11-13 23:00", "2023-11-14 22:00", "2023-01-01", true, null)]
    [InlineData("2023-11-15 23:00", "2023-11-14 22:00", "2023-01-01", false, "more than a day from the device clock")]
    [InlineData("2023-11-12 22:00", "2023-11-14 22:00", "2023-01-01", false, "more than a day from the device clock")]
    [InlineData("9999-12-31 23:00", "2023-11-14 22:00", "2023-01-01", false, "more than a day from the device clock")]
    [InlineData("2023-11-14 22:00", "2023-11-14 22:00", "2024-01-01", false, "before this build was made")]
    [InlineData("1970-01-01 00:00", "1970-01-01 00:00", "2023-01-01", false, "before this build was made")]
    public void A_server_time_outside_a_sane_window_is_ignored_with_a_warning_and_not_kept(
        string answer, string device, string built, bool accepted, string reason)
    {
        // Parse leaves the time without a kind; SpecifyKind marks it as UTC without shifting the
        // hours.
        DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var server = NewServer(Utc(device), Utc(built));
        server.SetCheckType(TimeCheckType.AllOnline);
        // Drops what was logged while building, so the checks below see only lines from this
        // request.
        Logged.Clear();

        Assert.Equal(accepted, Ask(server, Utc(answer)));

        Assert.Equal(accepted, server.IsHaveTimeNow());
        // After a refused answer the module goes on giving the device's time.
        Assert.Equal(accepted ? Utc(answer) : Utc(device), server.GetTimeNow());
        if (reason == null) Assert.DoesNotContain(Logged, l => l.Level >= Morvane.Engine.Logging.LogLevel.Warning);
        else Assert.Contains(Logged, l => l.Level == Morvane.Engine.Logging.LogLevel.Warning && l.Message.StartsWith("Server time ignored: ") && l.Message.Contains(reason));
    }

    [Fact]
    public void Once_an_answer_is_trusted_the_next_is_checked_against_it_not_against_a_device_clock_moved_back()
    {
        var device = AnswerTime.AddHours(-1);
        var server = NewServer(device);
        server.SetCheckType(TimeCheckType.AllOnline);
        Assert.True(Ask(server, AnswerTime));

        // The device clock goes back three days; the server carries on from its own last answer.
        server.m_DeviceClock = () => device.AddDays(-3).ToLocalTime();
        // The device now shows 11 November, more than three days behind this answer, and would
        // have it refused. Measured from the last accepted answer it is one minute.
        Assert.True(Ask(server, AnswerTime.AddMinutes(1)));
        Assert.Equal(AnswerTime.AddMinutes(1), server.GetTimeNow());

        Logged.Clear();
        Assert.False(Ask(server, new DateTime(9999, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // The reason names the last server time instead of the device clock, which shows what the
        // answer was measured against.
        Assert.Contains(Logged, l => l.Message.Contains("more than a day from the last server time"));
    }

    /// <summary>
    /// Has an address, the setting and consent, so a lookup is sent at once; a test takes away the
    /// one it wants to check.
    /// </summary>
    private UserLocationIP NewLocation() => new UserLocationIP(null, new JsonDotNetModule(), _web)
    {
        requestInfoUrl = "https://geo.example.com/json/",
        isEnabled = true,
        hasConsent = () => true,
    };

    [Fact]
    public void The_location_lookup_waits_for_its_setting_and_for_consent_and_the_time_for_a_real_server()
    {
        var consent = false;
        var location = NewLocation();
        // The lambda reads the variable at each call, so changing consent later takes effect
        // without setting the function again.
        location.hasConsent = () => consent;
        var answers = new List<bool>();
        location.isEnabled = false;
        location.RequestInfo(answers.Add);
        location.isEnabled = true;
        location.RequestInfo(answers.Add);
        // A lookup that is held back answers false at once and is not queued for later.
        Assert.Equal(new[] { false, false }, answers);
        Assert.Equal(0, _web.Requests);
        consent = true;
        location.RequestInfo(answers.Add);
        Assert.Equal(1, _web.Requests);

        // No address is set on this server, so it must answer false without sending. The count
        // stays at the one location request, which is still open, so the last answer is the time
        // server's.
        var server = new TimeServerModule(null, new JsonDotNetModule(), _web);
        server.SetCheckType(TimeCheckType.AllOnline);
        server.RequestTimeNow(answers.Add);
        Assert.Equal(1, _web.Requests);
        Assert.False(answers[^1]);
    }

    /// <summary>
    /// Serves only code that reads the clock: the request methods do nothing and do not call back,
    /// so a caller waiting for an answer would get none.
    /// </summary>
    private sealed class FixedTimeServer : ITimeServer
    {
        public DateTime Now { get; set; }
        public void SetCheckType(TimeCheckType checkType) { }
        public void RequestTimeAuto(float delayTime, Action<bool> callback) { }
        public void RequestTimeNow(Action<bool> callback) { }
        public bool IsHaveTimeNow() => true;
        public DateTime GetTimeNowToLocal() => Now;
        public DateTime GetTimeNow() => Now;
        public void SetServerURL(string url) { }
    }
}
