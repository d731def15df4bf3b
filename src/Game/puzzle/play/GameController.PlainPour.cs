/*
 * Handles a tap once SingleMovePour.Tap has found the input unlocked. With no source chosen, the
 * tap lifts a tube; with one chosen, it puts that tube back, pours from it or goes to WrongMove.
 * Each of these locks input as its animation starts, and a callback unlocks it at the end, for a
 * pour through the base's EndMove.
 */
namespace Zorlek;

public partial class GameController
{
    /// <summary>Plain play: one pour at a time; the source flies over the target and pours.</summary>
    private sealed class PlainPour : SingleMovePour
    {
        public PlainPour(GameController controller) : base(controller) { }

        protected override void TapUnlocked(Tube tube)
        {
            Settle(c.m_TubeOut);
            Settle(tube);

            if (c.m_TubeOut == null)
            {
                if (c.m_Board.Count(tube.Id) == 0) return;
                c.m_TubeOut = tube;
                c.m_IsLockClick = true;
                tube.AnimChoosetube(() =>
                {
                    c.m_IsLockClick = false;
                    c.m_TubeQueue = null;
                    c.HighLighTubeValid(true);
                });
                return;
            }

            if (tube == c.m_TubeOut)
            {
                c.m_IsLockClick = true;
                c.m_TubeOut = null;
                c.HighLighTubeValid(false);
                tube.ReturnTube(false, () => c.m_IsLockClick = false);
                return;
            }

            var source = c.m_TubeOut;
            if (c.CanPour(source, tube))
            {
                c.m_IsLockClick = true;
                c.m_NumWrongMove = 0;
                c.m_TubePouring = source;
                c.m_TubeIn = tube;
                c.HighLighTubeValid(false);
                // AcceptMove comes before the animation because LiquidOut takes its side and count
                // from the move it returns.
                var move = c.AcceptMove(source, tube, c.m_Board.PourCount(source.Id, tube.Id, Game.isPourAllWater));
                c.m_TubeOut = null;
                source.LiquidOut(move.isLeft, tube, move.count, () => EndMove(move, null));
                return;
            }

            WrongMove(source, tube);
        }

        /// <summary>
        /// With Game.isHaveInvalidMove on, the source goes back and nothing stays chosen; otherwise
        /// the tapped tube becomes the new source. That second case runs two animations but gives
        /// only the lift an unlocking callback, so input opens when the new source is up.
        /// </summary>
        private void WrongMove(Tube source, Tube tube)
        {
            c.m_NumWrongMove++;
            c.m_TubeIn = tube;
            c.ShowInvalidMove();
            c.m_TubeIn = null;
            c.m_IsLockClick = true;
            c.HighLighTubeValid(false);
            if (Game.isHaveInvalidMove)
            {
                c.m_TubeOut = null;
                source.ReturnTube(false, () => c.m_IsLockClick = false);
                return;
            }
            source.ReturnTube(false, null);
            c.m_TubeOut = tube;
            tube.AnimChoosetube(() =>
            {
                c.m_IsLockClick = false;
                c.HighLighTubeValid(true);
            });
        }
    }
}
