namespace Morvane.Cli;

public static partial class FrameBench
{
    /// <summary>
    /// The window figures' three overlapping pours, one tap a frame: each source once the last target was
    /// tapped, each target once its source is up (or at once when <c>hurry</c>, for a run out of room).
    /// </summary>
    private sealed class PouringTaps
    {
        private int m_Move;
        private bool m_SourceTapped;

        /// <summary>True once every target has been tapped.</summary>
        public bool Done => m_Move >= PouringMoves.Length;

        public void Step(Zorlek.GameController controller, bool hurry = false)
        {
            if (Done) return;
            var (source, target) = PouringMoves[m_Move];
            var tube = controller.ActiveTubes[source];
            if (!m_SourceTapped)
            {
                controller.TubeClickAction(tube);
                m_SourceTapped = true;
            }
            else if (!tube.m_IsLockTubeWhenReturn || hurry)
            {
                controller.TubeClickAction(controller.ActiveTubes[target]);
                m_SourceTapped = false;
                m_Move++;
            }
        }
    }
}
