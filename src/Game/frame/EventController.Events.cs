using System.Collections.Generic;

namespace Zorlek;

public partial class EventController
{
    private readonly List<PendingEvent> m_Pending = new List<PendingEvent>();
    private readonly List<PendingEvent> m_DueEvents = new List<PendingEvent>();

    /// <summary>Delivers the event now, synchronously, to every active listener of the live bus.</summary>
    public static void RaiseEvent(string gameEvent, EventParam param)
    {
        var bus = s_Instance;
        if (!IsLive(bus)) return;
        var listeners = bus.m_Listeners;
        if (listeners == null) return;
        // A handler may raise further events; each is delivered in full before this loop goes on.
        for (var i = 0; i < listeners.Length; i++)
        {
            var listener = listeners[i];
            if (listener.IsActive()) listener.OnEventRaise(gameEvent, param);
        }
    }

    /// <summary>
    /// Delivers the event after <paramref name="timeDelay"/> seconds of scaled game time through the bus that
    /// is live then. Dropped when the live bus is deactivated or destroyed before the time is up.
    /// </summary>
    public static void RaiseEventDelay(float timeDelay, string gameEvent, EventParam param)
    {
        var bus = s_Instance;
        if (!IsLive(bus)) return;
        // Like a timed task, a wait cannot be started on a bus that is not running (the consent wait).
        if (!bus.IsActiveAndEnabled) return;
        bus.m_Pending.Add(new PendingEvent(gameEvent, param, timeDelay, bus.World.Time.FrameCount));
    }

    protected override void OnDisable()
    {
        m_Pending.Clear();
    }

    private void TickDelayedEvents()
    {
        if (m_Pending.Count == 0) return;
        var time = World.Time;
        for (var i = 0; i < m_Pending.Count; i++)
        {
            var pending = m_Pending[i];
            // A wait queued during this frame first counts time on the next one.
            if (pending.frameQueued == time.FrameCount) continue;
            pending.remaining -= time.DeltaTime;
            if (pending.remaining <= 0)
            {
                m_DueEvents.Add(pending);
                m_Pending.RemoveAt(i--);
            }
            else
            {
                m_Pending[i] = pending;
            }
        }
        if (m_DueEvents.Count == 0) return;
        for (var i = 0; i < m_DueEvents.Count; i++) RaiseEvent(m_DueEvents[i].gameEvent, m_DueEvents[i].param);
        m_DueEvents.Clear();
    }

    private struct PendingEvent
    {
        public readonly string gameEvent;
        public readonly EventParam param;
        public readonly int frameQueued;
        public double remaining;

        public PendingEvent(string gameEvent, EventParam param, double remaining, int frameQueued)
        {
            this.gameEvent = gameEvent;
            this.param = param;
            this.remaining = remaining;
            this.frameQueued = frameQueued;
        }
    }
}
