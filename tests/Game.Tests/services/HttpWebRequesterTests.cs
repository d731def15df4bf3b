/*
 * Runs HttpWebRequester against a loopback server and checks its limits from outside: time-out,
 * body cap, redirect rules, status edges and refused addresses. A test usually registers handlers
 * on _server, builds a requester with Requester and calls Get, which blocks until the callback
 * brings a WebResult. The server's RawTargets list shows which paths were asked for, so a test can
 * prove that a hop was not followed. The last test puts a TimeServerModule on the same requester
 * and checks what each answer does to its time. xUnit makes a new instance for each case, so cases
 * do not share a server.
 */
using System.Net;
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Services;

/// <summary>The one real HTTP requester against a loopback server started by the test, and the time service over it.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class HttpWebRequesterTests : StorageTestBase
{
    private readonly LoopbackHttpServer _server = new();

    // Answers are delivered at once on the request's thread, as lines of this test's world (the game's queue would
    // run them on the world's own thread).
    private static HttpWebRequester Requester(double timeoutSeconds = 5, long cap = 4096)
    {
        // Read on the calling thread and captured, because the post action may run on another
        // thread, where the current world need not be this one.
        var world = Morvane.Engine.Scene.World.Current;
        return new(TimeSpan.FromSeconds(timeoutSeconds), cap, post: action =>
        {
            using (Morvane.Engine.Logging.Log.Into(world)) action();
        });
    }

    private static WebResult Get(HttpWebRequester web, string url)
    {
        // Blocking here works because Requester delivers on the request's thread; a delivery
        // queued for this thread could not run while it waits. The 20 seconds lie well above the
        // default time-out of 5, so the requester's own time-out shows up as a result before this
        // wait gives up.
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
            // Three seconds against the requester's 0.5 leaves a wide margin, so a slow test
            // machine does not change which side gives up first.
            await Task.Delay(3000);
            await LoopbackHttpServer.Reply(c, "late");
        });
        _server.OnText("/huge", new string('x', 100_000));
        // A chunked reply declares no length, so the cap can only be noticed while the body is
        // being read: 40 blocks of 8192 bytes make 327,680 against a cap of 4096.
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
            // A body over the cap is dropped whole; the part already read is not handed on.
            Assert.Equal("", huge.body);
        }
        var denied = Get(web, _server.BaseUrl + "/denied");
        // An error status, unlike a time-out or a capped body, keeps the server's status and text
        // for the caller.
        Assert.Equal((true, 403L, "go away"), (denied.isError, denied.status, denied.body));
        // Asked last on the same requester, to show that the time-out and the cut-off bodies
        // before it leave it usable.
        Assert.Equal((false, "12345"), (Get(web, _server.BaseUrl + "/fine").isError, Get(web, _server.BaseUrl + "/fine").body));
    }

    /// <summary>
    /// The first target is plain http on another host and gets the same refusal as the ftp one, so
    /// the rule looks at more than the scheme's name. The last is a relative location, which has to
    /// be resolved against the address just asked; its null refusal means the hop must succeed.
    /// </summary>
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
    [InlineData(4096, false)]
    [InlineData(4097, true)]
    public void A_body_exactly_at_the_cap_is_read_and_one_byte_more_is_not(int length, bool capped)
    {
        // One-byte characters, so the length counts characters and UTF-8 bytes alike.
        var body = new string('y', length);
        _server.OnText("/sized", body);
        _server.On("/sized-chunked", async c =>
        {
            c.Response.SendChunked = true;
            // In pieces, so the cap is met across reads.
            for (var sent = 0; sent < length; sent += 1000)
                await c.Response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(body.Substring(sent, Math.Min(1000, length - sent))));
            c.Response.Close();
        });
        using var web = Requester(cap: 4096);
        // Both ways of sending must agree. In pieces of 1000, a body of 4097 is four full pieces
        // and one of 97, so the cap is passed only in the fifth.
        foreach (var path in new[] { "/sized", "/sized-chunked" })
        {
            var result = Get(web, _server.BaseUrl + path);
            Assert.Equal((capped, capped ? "" : body), (result.isError, result.body));
        }
    }

    /// <summary>
    /// The rows sit on both sides of each border: 200 to 299 succeeds and 300 to 399 redirects. The
    /// 299 and 400 rows also send a location, which shows that the header alone does not cause a
    /// redirect.
    /// </summary>
    [Theory]
    [InlineData(200, null, false, "body")]
    [InlineData(299, "/fine", false, "body")]  // not a redirect: the answer stands
    [InlineData(300, "/fine", false, "arrived")]
    [InlineData(399, "/fine", false, "arrived")]
    [InlineData(300, null, true, "body")]      // a redirect with nowhere to go is an error answer
    [InlineData(400, "/fine", true, "body")]
    public void Statuses_at_the_edges_of_success_and_redirect(int status, string location, bool isError, string body)
    {
        _server.On("/edge", async c =>
        {
            if (location != null) c.Response.RedirectLocation = location;
            await LoopbackHttpServer.Reply(c, "body", status);
        });
        _server.OnText("/fine", "arrived");
        using var web = Requester();
        var result = Get(web, _server.BaseUrl + "/edge");
        Assert.Equal((isError, body), (result.isError, result.body));
        // A followed redirect ends with the status of /fine, so the row's status is compared only
        // where the answer of /edge itself is the final one.
        if (body == "body") Assert.Equal(status, result.status);
    }

    [Theory]
    [InlineData(HttpWebRequester.MAX_REDIRECTS, false)]
    [InlineData(HttpWebRequester.MAX_REDIRECTS + 1, true)]
    public void Redirects_are_followed_up_to_the_cap_and_no_further(int hops, bool refused)
    {
        for (var i = 0; i < hops; i++)
        {
            // Links the chain and points its last hop at /fine. With 3 hops it runs /hop0, /hop1,
            // /hop2, /fine, which is three redirects.
            var next = i + 1 < hops ? "/hop" + (i + 1) : "/fine";
            _server.On("/hop" + i, c => Redirect(c, next));
        }
        _server.OnText("/fine", "arrived");
        using var web = Requester();
        var result = Get(web, _server.BaseUrl + "/hop0");
        // The redirect that goes past the cap is still received, so its 302 is the status
        // reported, but its target is not asked for.
        if (refused) Assert.Equal((true, "Too many redirects", 302L), (result.isError, result.error, result.status));
        else Assert.Equal((false, "arrived"), (result.isError, result.body));
        Assert.DoesNotContain(refused ? "/fine" : "/hop" + hops, _server.RawTargets);
    }

    [Fact]
    public void A_redirect_loop_ends_at_the_cap()
    {
        _server.On("/loop", c => Redirect(c, "/loop"));
        using var web = Requester();
        var result = Get(web, _server.BaseUrl + "/loop");
        Assert.Equal((true, "Too many redirects"), (result.isError, result.error));
        // The first request plus one for each redirect followed; the last reply is again a
        // redirect, and that one is refused.
        Assert.Equal(HttpWebRequester.MAX_REDIRECTS + 1, _server.RawTargets.Count);
    }

    /// <summary>
    /// Closing the response sends it. Nothing here is awaited, so a completed task is returned to
    /// fit the handler's signature.
    /// </summary>
    private static Task Redirect(HttpListenerContext c, string location)
    {
        c.Response.StatusCode = 302;
        c.Response.RedirectLocation = location;
        c.Response.Close();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task A_refused_address_is_answered_at_once_and_never_sent()
    {
        // 0.0.0.0 is not this machine's loopback name, yet a connection to it lands on a loopback listener.
        var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which is known only after Start; hence it is
        // read from LocalEndpoint below.
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            // Started before the request, so that a connection made at any moment from here on
            // would complete this task.
            var accepted = listener.AcceptSocketAsync();
            using var web = Requester();
            var answers = new List<WebResult>();

            web.Get($"http://0.0.0.0:{port}/helper/get_time_utc", r => { lock (answers) answers.Add(r); });

            // Read without any wait: the refusal must have been delivered before Get returned.
            var answer = Assert.Single(answers);
            Assert.StartsWith("Refused address", answer.error);
            Assert.NotSame(accepted, await Task.WhenAny(accepted, Task.Delay(500))); // the refused request must not reach the network
            // Checked again after the half second, to catch a second answer that comes late.
            Assert.Single(answers);
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>
    /// The expected texts are whole messages. A refused address is named by scheme and host only,
    /// so its path does not reach the message, while text that is no address at all is quoted in
    /// full.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/helper/get_time_utc", "Refused address (only https, or http to this machine): http://example.com")]
    [InlineData("file:///etc/passwd", "Refused address (only https, or http to this machine): file://")]
    [InlineData("not an address", "Invalid address: not an address")]
    public void Plain_http_goes_only_to_this_machine_and_other_schemes_nowhere(string url, string error)
    {
        using var web = Requester();
        var result = Get(web, url);
        Assert.Equal((true, error), (result.isError, result.error));
        Assert.Empty(_server.RawTargets);
    }

    /// <summary>
    /// Each row has one bad argument beside a good one, so both checks are proven separately, and
    /// zero is refused like a negative value.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(1, 0)]
    [InlineData(1, -1)]
    public void A_requester_needs_a_positive_time_out_and_body_cap(double seconds, long cap) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HttpWebRequester(TimeSpan.FromSeconds(seconds), cap));

    /// <summary>
    /// Only a bare number counts as a time; 1700000000 is 2023-11-14 22:13:20 UTC. JSON around the
    /// same number is refused even with status 200. The third value is the start of the expected
    /// log line, and the test also uses it to tell the good row from the others.
    /// </summary>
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
        // Only the good row gets a fixed clock; the failing rows keep the real one, since their
        // time is compared with the moment taken above. The module expects local time from this
        // function, hence the conversion.
        if (logged == "Time Server now:") time.m_DeviceClock = () => new DateTime(2023, 11, 14, 21, 13, 20, DateTimeKind.Utc).ToLocalTime();
        time.SetServerURL(_server.BaseUrl + TimeServerModule.REQUEST_PATH);
        // Under this check type a failed request is reported as false, which the failing rows rely
        // on; Mix would report true.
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
