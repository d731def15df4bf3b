using System.Collections.Generic;
using Morvane.Engine.Logging;

namespace Zorlek;

public partial class EventController
{
    private readonly List<PendingEvent> m_Pending = new List<PendingEvent>();
    private readonly List<PendingEvent> m_DueEvents = new List<PendingEvent>();

    /// <summary>
    /// Delivers the event now, synchronously, to every active listener of the live bus. An event that carries
    /// values (<see cref="EventPayload"/>) and holds one of another type in a slot is logged as an error and not
    /// delivered.
    /// </summary>
    public static void RaiseEvent(string gameEvent, EventParam param)
    {
        if (!IsLive(s_Instance)) return;
        if (IsRefused(gameEvent, param)) return;
        Deliver(gameEvent, param);
    }

    /// <summary>Delivers <paramref name="payload"/> now under its event's name, as <see cref="RaiseEvent"/> does.</summary>
    public static void Raise<T>(T payload, object sender = null) where T : struct, IGameEvent<T> =>
        Deliver(T.EventName, payload.ToParam(sender));

    /// <summary>Delivers <paramref name="payload"/> after <paramref name="timeDelay"/> seconds, as <see cref="RaiseEventDelay"/> does.</summary>
    public static void RaiseDelay<T>(float timeDelay, T payload, object sender = null) where T : struct, IGameEvent<T> =>
        RaiseEventDelay(timeDelay, T.EventName, payload.ToParam(sender));

    // A value of the wrong type is the raiser's mistake: it is reported here, where the raise is, and goes no further.
    private static bool IsRefused(string gameEvent, in EventParam param)
    {
        if (EventPayload.Problem(gameEvent, param) is not { } problem) return false;
        Log.Error(EventPayload.Refusal(gameEvent, problem));
        return true;
    }

    private static void Deliver(string gameEvent, EventParam param)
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
    /// is live then. Dropped when the live bus is deactivated or destroyed before the time is up; refused at once,
    /// like <see cref="RaiseEvent"/>, when a slot holds a value of the wrong type.
    /// </summary>
    public static void RaiseEventDelay(float timeDelay, string gameEvent, EventParam param)
    {
        var bus = s_Instance;
        if (!IsLive(bus)) return;
        // Like a timed task, a wait cannot be started on a bus that is not running (the consent wait).
        if (!bus.IsActiveAndEnabled) return;
        if (IsRefused(gameEvent, param)) return;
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
