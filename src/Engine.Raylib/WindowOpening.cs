namespace Morvane.Engine.Raylib;

/// <summary>
/// Opening the window, with a second and a third try. The display was reachable a moment before (the start-up
/// check connects to it), so a refusal now is the X server turning a connection away while it is busy: worth a
/// short wait rather than a game that does not start.
/// </summary>
internal static class WindowOpening
{
    /// <summary>The waits before the second and the third try.</summary>
    public static readonly TimeSpan[] RetryWaits = { TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(1) };

    /// <summary>
    /// Calls <paramref name="tryOpen"/> until it opens the window, waiting each of <paramref name="waits"/> in turn
    /// between tries and saying so through <paramref name="warn"/>; false when the last try failed too.
    /// </summary>
    public static bool Open(Func<bool> tryOpen, IReadOnlyList<TimeSpan> waits, Action<TimeSpan> wait, Action<string> warn)
    {
        for (var attempt = 0; ; attempt++)
        {
            if (tryOpen()) return true;
            if (attempt >= waits.Count) return false;
            warn($"The window did not open; trying again in {waits[attempt].TotalMilliseconds:0} ms");
            wait(waits[attempt]);
        }
    }
}
