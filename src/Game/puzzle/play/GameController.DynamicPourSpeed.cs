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

        public void OnLockedTap(Tube tube, IPlayVariant variant)
        {
            var game = Game;
            if (!game.isHaveDynamicPourSpeed || c.m_TubeIn == null || c.m_TubeOut != null) return;
            var isMoveTube = tube == c.m_TubeIn || tube == c.m_TubePouring;
            var isEmpty = c.m_Board.Count(tube.Id) == 0;
            if (!game.isDynamicPouringEnhanced && (isMoveTube || isEmpty)) return;
            c.SetTimeScale(game.tweenScaleDynamicPouring);
            if (isMoveTube)
            {
                c.m_TubeQueue = tube;
                return;
            }
            c.m_TubeQueue = null;
            // An empty tube has nothing to pour: choosing it would start a move of no liquid.
            if (isEmpty) return;
            if (variant is WaterBallPour)
            {
                c.TakeBall(tube, null);
                return;
            }
            c.m_TubeOut = tube;
            Settle(tube);
            tube.AnimChoosetube(() => c.HighLighTubeValid(true));
        }
    }
}
