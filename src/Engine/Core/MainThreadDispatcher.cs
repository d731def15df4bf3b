using System.Collections.Concurrent;
using Morvane.Engine.Logging;

namespace Morvane.Engine.Core;

/// <summary>
/// Thread-safe queue of actions for the main thread: <see cref="Post"/> from any thread, <see cref="Drain"/>
/// once per frame on the main thread. Actions posted while draining run at the next drain.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Actions waiting for the next drain.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>Queues <paramref name="action"/>; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs the actions queued so far in posting order; a throwing action is logged and the rest still run.</summary>
    public int Drain()
    {
        // Bounded by the count at entry so that an action re-posting itself cannot stall the frame.
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        return ran;
    }
}
