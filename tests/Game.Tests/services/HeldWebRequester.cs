namespace Morvane.Game.Tests.Services;

/// <summary>A web requester that keeps each request open until the test answers it, and counts what was sent.</summary>
internal sealed class HeldWebRequester : IWebRequester
{
    private Action<WebResult> _pending;

    public int Requests { get; private set; }

    /// <summary>The addresses asked for, in order.</summary>
    public List<string> Urls { get; } = new();

    /// <summary>True while a request waits for its answer.</summary>
    public bool IsWaiting => _pending != null;

    public void Get(string url, Action<WebResult> onDone)
    {
        Requests++;
        Urls.Add(url);
        _pending = onDone;
    }

    public void Answer(WebResult result)
    {
        var pending = _pending;
        _pending = null;
        pending(result);
    }
}
