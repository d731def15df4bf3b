namespace Zorlek;

public partial class GameController
{
    /// <summary>
    /// Taps while a plain or ball move runs: with the dynamic pour speed on they speed every animation up and
    /// either queue the move's own tube or choose another tube as the next source.
    /// </summary>
    private sealed class DynamicPourSpeed
    {
        private readonly GameController c;

        public DynamicPourSpeed(GameController controller) => c = controller;

        /// <summary>
        /// False when the tap is not taken now: it then waits until the move has ended. Only the first tap of
        /// the next move is taken early (queued or chosen); the rest of that move, and anything after it, waits.
        /// </summary>
        public bool OnLockedTap(Tube tube, IPlayVariant variant)
        {
            var game = Game;
            if (!game.isHaveDynamicPourSpeed || c.m_TubeIn == null || c.m_TubeOut != null || c.m_TubeQueue != null) return false;
            var isMoveTube = tube == c.m_TubeIn || tube == c.m_TubePouring;
            var isEmpty = c.m_Board.Count(tube.Id) == 0;
            if (!game.isDynamicPouringEnhanced && (isMoveTube || isEmpty)) return false;
            c.SetTimeScale(game.tweenScaleDynamicPouring);
            // An empty tube has nothing to pour: choosing it would start a move of no liquid, so it waits.
            if (isEmpty) return false;
            if (isMoveTube)
            {
                c.m_TubeQueue = tube;
                return true;
            }
            if (variant is WaterBallPour)
            {
                c.TakeBall(tube, null);
                return true;
            }
            c.m_TubeOut = tube;
            Settle(tube);
            tube.AnimChoosetube(() => c.HighLighTubeValid(true));
            return true;
        }
    }
}
