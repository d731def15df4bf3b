using System.Diagnostics;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Keeps the window's frames on a fixed grid of ticks at the target rate and sleeps until the next tick instead
/// of spinning. A frame that overruns its tick starts the grid again from its own end, so a slow frame is not
/// followed by a burst of quick ones. Sleeping is to the millisecond: a tick may begin up to one early.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock;
    private TimeSpan _next;

    public FramePacer(Stopwatch clock)
    {
        _clock = clock;
        _next = clock.Elapsed;
    }

    /// <summary>Sleeps until the next tick of <paramref name="framesPerSecond"/>; returns at once when it is 0 or less (no cap).</summary>
    public void WaitForNextTick(int framesPerSecond)
    {
        var now = _clock.Elapsed;
        if (framesPerSecond <= 0)
        {
            _next = now;
            return;
        }
        var period = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        _next += period;
        if (_next <= now)
        {
            _next = now;
            return;
        }
        var wait = (int)(_next - now).TotalMilliseconds;
        if (wait > 0) Thread.Sleep(wait);
    }
}
