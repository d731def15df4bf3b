/*
 * Serves canned HTTP replies to a test over a real local socket. The constructor finds a free port
 * and starts the accept loop; the loop records each raw target and hands the request to a task of
 * its own, which looks up the handler by path or replies 404. A route has to be registered before
 * the request that needs it is sent. Dispose stops the listener, which in turn ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Morvane.Game.Tests.Services;

/// <summary>An HTTP server on 127.0.0.1 for one test: each path answers as its handler says; raw request targets are kept.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Func<HttpListenerContext, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackHttpServer()
    {
        // Port 0 lets the system pick a free port, which HttpListener needs spelled out in its
        // prefix; the probe must let go of it before the listener starts.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = "http://127.0.0.1:" + Port;
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _loop = Task.Run(Loop);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>Request targets as they arrived on the wire (path and query, still percent-encoded).</summary>
    public List<string> RawTargets { get; } = new();

    public void On(string path, Func<HttpListenerContext, Task> handler) => _routes[path] = handler;

    public void OnText(string path, string body, int status = 200) => On(path, c => Reply(c, body, status));

    public static async Task Reply(HttpListenerContext context, string body, int status = 200)
    {
        // The length is counted in UTF-8 bytes, not characters, and must be set before the body is
        // written.
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Stopping the listener in Dispose makes this pending wait throw, which is how the
                // loop gets out.
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            lock (RawTargets) RawTargets.Add(context.Request.RawUrl);
            // The query is left out of the lookup, so /a?x=1 is answered by the handler for /a.
            var path = context.Request.Url!.AbsolutePath;
            // Not awaited, so a handler that sleeps for seconds does not hold up the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    if (_routes.TryGetValue(path, out var handler)) await handler(context);
                    else await Reply(context, "not here", 404);
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
                {
                    // The client went away (a time-out or a capped body): nothing to answer.
                }
            });
        }
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stop.Cancel();
        _listener.Stop();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }
}
