/*
 * Forwards the engine's lifecycle calls to the hook arrays that BuildAndStart collects. Those
 * arrays are null until the consent step is over, hence the null checks. Activity is tested again
 * at each call, so a participant switched off later is skipped and resumes when active, while one
 * inactive at collection is not picked up afterwards.
 */
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;

namespace Zorlek;

public partial class EventController : IUpdate, IFixedUpdate, ILateUpdate, IApplicationPause, IApplicationQuit
{
    protected override void Start()
    {
        if (Context.Bus != this || !m_IsBuilt) return;
        Log.Info("EventController Start");
        // Re-arms the check in Awake, so the next bus to wake runs CheckInstance and can take over
        // from this one.
        s_IsCheckInstance = false;
        foreach (var e in m_StartEvents)
            if (e.IsActive()) e.BehaviourStart();
    }

    public void Update()
    {
        if (m_UpdateEvents != null)
        {
            var deltaTime = World.Time.DeltaTime;
            for (var i = 0; i < m_UpdateEvents.Length; i++)
            {
                var e = m_UpdateEvents[i];
                if (e.IsActive()) e.BehaviourUpdate(deltaTime);
            }
        }
        // Runs after the update hooks and even without them. An event queued by a hook with delay
        // 0 carries this frame's number, so it is delivered on the next frame.
        TickDelayedEvents();
    }

    public void FixedUpdate()
    {
        if (m_FixedUpdateEvents == null) return;
        var deltaTime = World.Time.FixedDeltaTime;
        for (var i = 0; i < m_FixedUpdateEvents.Length; i++)
        {
            var e = m_FixedUpdateEvents[i];
            if (e.IsActive()) e.BehaviourFixedUpdate(deltaTime);
        }
    }

    public void LateUpdate()
    {
        if (m_LateUpdateEvents == null) return;
        var deltaTime = World.Time.DeltaTime;
        for (var i = 0; i < m_LateUpdateEvents.Length; i++)
        {
            var e = m_LateUpdateEvents[i];
            if (e.IsActive()) e.BehaviourLateUpdate(deltaTime);
        }
    }

    public void OnApplicationPause(bool isPaused)
    {
        if (m_PauseAppEvents == null) return;
        for (var i = 0; i < m_PauseAppEvents.Length; i++)
        {
            var e = m_PauseAppEvents[i];
            if (e.IsActive()) e.BehaviourPauseApp(isPaused);
        }
    }

    public void OnApplicationQuit()
    {
        if (m_QuitAppEvents == null) return;
        for (var i = 0; i < m_QuitAppEvents.Length; i++)
        {
            var e = m_QuitAppEvents[i];
            if (e.IsActive()) e.BehaviourQuitApp();
        }
    }
}
