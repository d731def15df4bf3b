using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>
/// Each time the board comes to rest after it was busy (nothing locked, in flight, waiting or moving) one log line
/// says what stands on it: every tube's colours top first, the lifted tube and the moves made. A play in a real
/// window is checked through it, and a player's report can quote it.
/// </summary>
public partial class GameController
{
    public const string REST_LOG_PREFIX = "Board at rest: ";

    private bool m_IsBoardBusy = true;

    private void ReportBoardAtRest()
    {
        if (IsBoardBusy())
        {
            m_IsBoardBusy = true;
            return;
        }
        if (!m_IsBoardBusy) return;
        m_IsBoardBusy = false;
        Log.Info(REST_LOG_PREFIX + m_Board + " lifted: " + (m_TubeOut != null ? m_TubeOut.Id.ToString() : "none") + " moves: " + Game.countMove);
    }

    private bool IsBoardBusy()
    {
        if (m_IsLockClick || m_Session.MovesInFlight.Count > 0 || m_PendingInput.Count > 0) return true;
        foreach (var tube in m_ListTubeActive)
            if (tube.IsInMotion) return true;
        return false;
    }
}
