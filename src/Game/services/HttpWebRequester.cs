using System;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Morvane.Engine.Core;

/// <summary>
/// GET requests over HttpClient for the small web services. Only https goes out to other machines (plain http
/// is allowed to this machine alone); each request has a time-out and a cap on the body it reads; a redirect
/// is followed only while it stays on https (or on the same loopback scheme), a few hops at most. The answer is
/// posted to the main thread.
/// </summary>
public sealed class HttpWebRequester : IWebRequester, IDisposable
{
    public const int MAX_REDIRECTS = 3;

    /// <summary>The desktop game's time-out per request.</summary>
    public static readonly TimeSpan DEFAULT_TIMEOUT = TimeSpan.FromSeconds(10);

    /// <summary>The desktop game's cap on an answer's body: the services' answers are a few hundred bytes.</summary>
    public const long DEFAULT_MAX_BODY_BYTES = 64 * 1024;

    private readonly HttpClient m_Client;
    private readonly Action<Action> m_Post;

    /// <param name="timeout">Time allowed for the whole request, body included.</param>
    /// <param name="maxBodyBytes">A longer body is not read: the request fails.</param>
    /// <param name="post">Where the answer is delivered; the services' main-thread queue by default.</param>
    public HttpWebRequester(TimeSpan timeout, long maxBodyBytes, Action<Action> post = null)
    {
        if (timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), "Time-out must be positive");
        if (maxBodyBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxBodyBytes), "Body cap must be positive");
        Timeout = timeout;
        MaxBodyBytes = maxBodyBytes;
        m_Post = post ?? ServicesController.MainThreadPost();
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = timeout,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
        };
        m_Client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        m_Client.DefaultRequestHeaders.UserAgent.ParseAdd("Morvane/" + new ApplicationInfo().Version);
    }

    public TimeSpan Timeout { get; }

    public long MaxBodyBytes { get; }

    public void Get(string url, Action<WebResult> onDone)
    {
        var refusal = Refusal(url, out var uri);
        if (refusal != null)
        {
            m_Post(() => onDone?.Invoke(WebResult.Fail(refusal)));
            return;
        }
        _ = Task.Run(async () =>
        {
            var result = await Fetch(uri).ConfigureAwait(false);
            m_Post(() => onDone?.Invoke(result));
        });
    }

    /// <summary>Why <paramref name="url"/> may not be asked for, or null when it may.</summary>
    public static string Refusal(string url, out Uri uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri)) return "Invalid address: " + url;
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return null;
        return "Refused address (only https, or http to this machine): " + uri.GetLeftPart(UriPartial.Authority);
    }

    private async Task<WebResult> Fetch(Uri uri)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await m_Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location != null)
                {
                    var next = new Uri(uri, response.Headers.Location);
                    if (next.Scheme != uri.Scheme || Refusal(next.AbsoluteUri, out _) != null)
                        return WebResult.Fail("Redirect to another scheme refused: " + next.GetLeftPart(UriPartial.Authority), status);
                    if (hop >= MAX_REDIRECTS) return WebResult.Fail("Too many redirects", status);
                    uri = next;
                    continue;
                }
                var body = await ReadCapped(response.Content, cancel.Token).ConfigureAwait(false);
                if (body == null) return WebResult.Fail("Body over " + MaxBodyBytes + " bytes", status);
                if (status < 200 || status >= 300)
                    return new WebResult { isError = true, status = status, error = "HTTP/1.1 " + status + " " + response.ReasonPhrase, body = body };
                return new WebResult { status = status, body = body };
            }
        }
        catch (OperationCanceledException)
        {
            return WebResult.Fail("Request timed out after " + Timeout.TotalSeconds + " s");
        }
        catch (HttpRequestException e)
        {
            return WebResult.Fail("Cannot connect to destination host: " + e.Message);
        }
        catch (System.IO.IOException e)
        {
            return WebResult.Fail("Connection failed: " + e.Message);
        }
    }

    // Reads at most the cap (plus one byte to notice more); null when the body is longer.
    private async Task<string> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is long declared && declared > MaxBodyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[Math.Min(MaxBodyBytes + 1, 64 * 1024)];
        using var kept = new System.IO.MemoryStream();
        while (true)
        {
            var read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read == 0) break;
            if (kept.Length + read > MaxBodyBytes) return null;
            kept.Write(buffer, 0, read);
        }
        return System.Text.Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }

    public void Dispose() => m_Client.Dispose();
}
