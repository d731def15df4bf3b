using System;

namespace Zorlek;

public partial class GameController
{
    /// <summary>Water-ball play: a tap lifts the top layer out as a ball, the next drops it into a tube; one layer a move.</summary>
    private sealed class WaterBallPour : SingleMovePour
    {
        public WaterBallPour(GameController controller) : base(controller) { }

        protected override void TapUnlocked(Tube tube)
        {
            c.SettleBall();

            if (c.m_TubeOut == null)
            {
                if (c.m_Board.Count(tube.Id) == 0) return;
                c.m_IsLockClick = true;
                c.TakeBall(tube, () => c.m_IsLockClick = false);
                return;
            }

            var source = c.m_TubeOut;
            var ball = c.m_WaterBall;
            var colorId = c.m_ColorBallId;
            if (tube == source)
            {
                c.m_IsLockClick = true;
                c.ForgetBall();
                source.LiquidInWaterBall2(ball, colorId, () => c.m_IsLockClick = false, true, c.ResetWater);
                c.m_TubeIn = null;
                return;
            }

            if (c.m_Board.CanTake(tube.Id, colorId))
            {
                c.m_IsLockClick = true;
                c.m_TubePouring = source;
                c.m_TubeIn = tube;
                var move = c.AcceptMove(source, tube, 1);
                c.ForgetBall();
                // The source showed the ball's layer until it landed; then its view lets it go.
                tube.LiquidInWaterBall2(ball, colorId, () => EndMove(move, () => c.m_Session.PourLeft(move.source)), false, c.ResetWater);
                return;
            }

            // A tube that cannot take the ball always holds liquid: its own top becomes the next ball.
            c.m_IsLockClick = true;
            c.ForgetBall();
            source.LiquidInWaterBall2(ball, colorId, null, true, c.ResetWater);
            c.TakeBall(tube, () => c.m_IsLockClick = false);
            c.m_TubeIn = null;
        }
    }

    private bool m_IsBallRising;

    /// <summary>Chooses <paramref name="tube"/> as the source and lifts its top layer out as a new ball.</summary>
    private void TakeBall(Tube tube, Action onUp)
    {
        m_TubeOut = tube;
        m_WaterBall = GamePlay?.CloneNewBall();
        m_ColorBallId = m_Board.TopColor(tube.Id);
        m_IsBallRising = true;
        tube.AnimChooseTubeWaterBall(m_WaterBall, () =>
        {
            m_IsBallRising = false;
            onUp?.Invoke();
        });
        SplashNewWater();
    }

    /// <summary>The ball now belongs to its drop, which destroys it at the end.</summary>
    private void ForgetBall()
    {
        m_IsBallRising = false;
        m_TubeOut = null;
        m_WaterBall = null;
    }

    /// <summary>Lets the ball of the chosen source finish rising before it is dropped.</summary>
    private void SettleBall()
    {
        if (m_TubeOut == null || !m_IsBallRising) return;
        var rise = m_TubeOut.m_LiquidOutTween;
        if (rise != null && rise.IsActive) rise.Kill(complete: true);
        m_IsBallRising = false;
    }
}
