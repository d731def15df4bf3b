/*
 * Lets new pours start while earlier ones still run. With no source chosen, Tap lifts the tapped
 * tube; with one chosen, it pours that source into the tapped tube, or puts the source back when
 * the pour is refused. m_ListTubePouring and m_ListTubeIn mark the busy tubes, whose taps may have
 * to wait through KeepInput. Done runs as each pour ends and resets the shared state once
 * isPouringAllDone holds.
 */
namespace Zorlek;

public partial class GameController
{
    /// <summary>Multi-pour play: pours as in plain play, but several may run at the same time; input lock does not block taps.</summary>
    private sealed class MultiPour : IPlayVariant
    {
        private readonly GameController c;

        public MultiPour(GameController controller) => c = controller;

        public void Tap(Tube tube)
        {
            // A tube still in the air pouring can be neither the next source nor a target: the tap waits for it.
            if (c.m_ListTubePouring.Contains(tube))
            {
                c.KeepInput(tube);
                return;
            }
            c.Tutorial.Step();
            Settle(c.m_TubeOut);
            Settle(tube);
            var board = c.m_Board;

            if (c.m_TubeOut == null)
            {
                if (c.m_ListTubeIn.Contains(tube))
                {
                    // Chosen once its fill has ended; taps after it wait behind it.
                    c.SetTimeScale(TIME_SCALE_TAP_FILLING);
                    c.KeepInput(tube);
                    return;
                }
                // Such a tap is dropped, not kept: an empty tube has nothing to pour, and a
                // complete one stays shut while isHaveSealCompletedTube is on.
                if (board.Count(tube.Id) == 0 || (board.IsComplete(tube.Id) && Game.isHaveSealCompletedTube)) return;
                c.m_TubeOut = tube;
                c.m_IsLockClick = true;
                tube.AnimChoosetube(() =>
                {
                    c.HighLighTubeValid(true);
                    if (c.isPouringAllDone) c.m_IsLockClick = false;
                });
                return;
            }

            var source = c.m_TubeOut;
            c.m_IsLockClick = true;
            if (tube == source || !c.CanPour(source, tube))
            {
                if (tube != source)
                {
                    c.m_NumWrongMove++;
                    c.m_TubeIn = tube;
                    c.ShowInvalidMove();
                    c.m_TubeIn = null;
                }
                source.ReturnTube(false, () =>
                {
                    if (c.isPouringAllDone) c.m_IsLockClick = false;
                    c.HighLighTubeValid(false);
                    // Taps are not blocked during the return, so a choice of another tube made
                    // meanwhile must survive this callback.
                    if (c.m_TubeOut == source) c.m_TubeOut = null;
                });
                return;
            }

            c.m_NumWrongMove = 0;
            c.HighLighTubeValid(true);
            if (!c.m_ListTubeIn.Contains(tube)) c.m_ListTubeIn.Add(tube);
            c.m_ListTubePouring.Add(source);
            var move = c.AcceptMove(source, tube, board.PourCount(source.Id, tube.Id, Game.isPourAllWater));
            source.LiquidOut(move.isLeft, tube, move.count, () => Done(move, source));
            foreach (var filling in c.m_ListTubeIn) filling.BringForwardBelowRaised();
            // Cleared now rather than in Done, so the next tap can choose a new source while this
            // pour runs.
            c.m_TubeOut = null;
        }

        private void Done(MoveInFlight move, Tube source)
        {
            if (!c.EndMove(move)) return;
            c.m_ListTubePouring.Remove(source);
            Game.countMove += 1;
            // With two pours running, the first to end counts its move and stops here; the second
            // restores the speed, unlocks and calls AfterLastMove.
            if (!c.isPouringAllDone) return;
            c.SetTimeScale(1f);
            c.m_IsLockClick = false;
            c.AfterLastMove(this);
        }
    }
}
