using System;
using System.Collections.Generic;
using Morvane.Engine.Scene;
using Zorlek;

/// <summary>
/// The one owner of the "Loading..." overlay. Whoever waits on something (a purchase, a restore, a gift-code
/// check) takes a <see cref="Hold"/> and releases it on every answer; the overlay shows while any hold is open.
/// A hold that is never released ends by itself after its time-out (real time, not counted while its pause
/// test says the player is being asked something), so no lost answer can leave the game under the overlay.
/// </summary>
public partial class BusyOverlay : BaseBehaviour, IUpdate
{
    /// <summary>The overlay node (the spinner card that swallows every tap while shown).</summary>
    public Node overlay;

    private readonly List<Hold> m_Holds = new();

    /// <summary>Holds still open, oldest first.</summary>
    public int OpenHolds => m_Holds.Count;

    /// <summary>
    /// Shows the overlay until the hold is released or <paramref name="timeoutSeconds"/> of real time pass
    /// (while <paramref name="isPaused"/> answers false); on a time-out <paramref name="onTimeout"/> runs once.
    /// </summary>
    public Hold Take(string owner, float timeoutSeconds, Action onTimeout = null, Func<bool> isPaused = null)
    {
        var hold = new Hold(this, owner, timeoutSeconds, onTimeout, isPaused);
        m_Holds.Add(hold);
        Refresh();
        return hold;
    }

    public void Update()
    {
        if (m_Holds.Count == 0) return;
        var dt = World.Time.UnscaledDeltaTime;
        for (var i = m_Holds.Count - 1; i >= 0 && i < m_Holds.Count; i--)
        {
            var hold = m_Holds[i];
            if (hold.isPaused != null && hold.isPaused()) continue;
            hold.left -= dt;
            if (hold.left <= 0f) hold.TimeOut();
        }
    }

    private void Drop(Hold hold)
    {
        m_Holds.Remove(hold);
        Refresh();
    }

    private void Refresh()
    {
        if (overlay == null) return;
        var show = m_Holds.Count > 0;
        if (overlay.ActiveSelf != show) overlay.SetActive(show);
    }

    /// <summary>One wait on the overlay; releasing it twice, or after its time-out, does nothing.</summary>
    public sealed class Hold
    {
        public readonly string owner;
        internal readonly Func<bool> isPaused;
        internal float left;
        private BusyOverlay m_Overlay;
        private Action m_OnTimeout;

        internal Hold(BusyOverlay overlay, string owner, float timeoutSeconds, Action onTimeout, Func<bool> isPaused)
        {
            m_Overlay = overlay;
            this.owner = owner;
            left = timeoutSeconds;
            m_OnTimeout = onTimeout;
            this.isPaused = isPaused;
        }

        public bool IsOpen => m_Overlay != null;

        public void Release()
        {
            var overlay = m_Overlay;
            if (overlay == null) return;
            m_Overlay = null;
            m_OnTimeout = null;
            overlay.Drop(this);
        }

        internal void TimeOut()
        {
            var onTimeout = m_OnTimeout;
            Release();
            onTimeout?.Invoke();
        }
    }
}
