using System.Net;
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Services;

/// <summary>The one real HTTP requester against a loopback server started by the test, and the time service over it.</summary>
public class HttpWebRequesterTests : StorageTestBase
{
    private readonly LoopbackHttpServer _server = new();

    private static HttpWebRequester Requester(double timeoutSeconds = 5, long cap = 4096) =>
        new(TimeSpan.FromSeconds(timeoutSeconds), cap, post: action => action());

    private static WebResult Get(HttpWebRequester web, string url)
    {
        var done = new TaskCompletionSource<WebResult>();
        web.Get(url, done.SetResult);
        Assert.True(done.Task.Wait(TimeSpan.FromSeconds(20)), "the requester never answered");
        return done.Task.Result;
    }

    [Fact]
    public void A_slow_reply_times_out_a_huge_body_is_cut_off_and_an_error_status_is_an_error()
    {
        _server.On("/slow", async c =>
        {
            await Task.Delay(3000);
            await LoopbackHttpServer.Reply(c, "late");
        });
        _server.OnText("/huge", new string('x', 100_000));
        _server.On("/huge-chunked", async c =>
        {
            c.Response.SendChunked = true;
            var block = new byte[8192];
            for (var i = 0; i < 40; i++) await c.Response.OutputStream.WriteAsync(block);
            c.Response.Close();
        });
        _server.OnText("/fine", "12345");
        _server.OnText("/denied", "go away", 403);
        using var web = Requester(timeoutSeconds: 0.5);

        var slow = Get(web, _server.BaseUrl + "/slow");
        Assert.True(slow.isError);
        Assert.Contains("timed out", slow.error);
        foreach (var path in new[] { "/huge", "/huge-chunked" })
        {
            var huge = Get(web, _server.BaseUrl + path);
            Assert.True(huge.isError, path);
            Assert.Contains("over 4096 bytes", huge.error);
            Assert.Equal("", huge.body);
        }
        var denied = Get(web, _server.BaseUrl + "/denied");
        Assert.Equal((true, 403L, "go away"), (denied.isError, denied.status, denied.body));
        Assert.Equal((false, "12345"), (Get(web, _server.BaseUrl + "/fine").isError, Get(web, _server.BaseUrl + "/fine").body));
    }

    [Theory]
    [InlineData("http://example.com/elsewhere", "Redirect to another scheme refused")]
    [InlineData("ftp://127.0.0.1/file", "Redirect to another scheme refused")]
    [InlineData("/fine", null)]
    public void Redirects_are_followed_only_on_the_same_safe_scheme(string location, string refusal)
    {
        _server.On("/moved", c =>
        {
            c.Response.StatusCode = 302;
            c.Response.RedirectLocation = location;
            c.Response.Close();
            return Task.CompletedTask;
        });
        _server.OnText("/fine", "arrived");
        using var web = Requester();
        var result = Get(web, _server.BaseUrl + "/moved");
        if (refusal == null) Assert.Equal((false, "arrived"), (result.isError, result.body));
        else Assert.StartsWith(refusal, result.error);
    }

    [Theory]
    [InlineData("http://example.com/helper/get_time_utc")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Plain_http_goes_only_to_this_machine_and_other_schemes_nowhere(string url)
    {
        using var web = Requester();
        var result = Get(web, url);
        Assert.True(result.isError);
        Assert.Empty(_server.RawTargets);
    }

    public static TheoryData<string, int, string> TimeAnswers => new()
    {
        { "1700000000", 200, "Time Server now:" },
        { "{\"time\": 1700000000}", 200, "error to long" },
        { "oops", 500, "Error get time server: HTTP/1.1 500" },
        { "", 404, "Error get time server: HTTP/1.1 404" },
    };

    [Theory]
    [MemberData(nameof(TimeAnswers))]
    public async Task Unreadable_answers_and_error_statuses_leave_the_time_on_the_device_clock(string body, int status, string logged)
    {
        _server.OnText(TimeServerModule.REQUEST_PATH, body, status);
        using var web = Requester();
        // A device clock an hour before the answer, on a build made before it: the answer is a believable time.
        var time = new TimeServerModule(null, new JsonDotNetModule(), web) { m_EarliestTime = new DateTime(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
        var device = DateTime.UtcNow;
        if (logged == "Time Server now:") time.m_DeviceClock = () => new DateTime(2023, 11, 14, 21, 13, 20, DateTimeKind.Utc).ToLocalTime();
        time.SetServerURL(_server.BaseUrl + TimeServerModule.REQUEST_PATH);
        time.SetCheckType(TimeCheckType.AllOnline);
        var done = new TaskCompletionSource<bool>();
        time.RequestTimeNow(done.SetResult);
        var answer = await done.Task.WaitAsync(TimeSpan.FromSeconds(20));

        var ok = logged == "Time Server now:";
        Assert.Equal(ok, answer);
        Assert.Equal(ok, time.IsHaveTimeNow());
        Assert.Contains(Logged, l => l.Message.StartsWith(logged));
        if (ok) Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), time.GetTimeNow());
        else Assert.InRange((device - time.GetTimeNow()).TotalMinutes, -1, 1);
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }
}
