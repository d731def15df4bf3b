namespace Zorlek;

public partial class GameController
{
    /// <summary>
    /// Play with one move at a time (plain and water ball): while a move runs, taps go to the dynamic pour
    /// speed; otherwise the tutorial step comes first, then the variant's own handling.
    /// </summary>
    private abstract class SingleMovePour : IPlayVariant
    {
        protected readonly GameController c;

        protected SingleMovePour(GameController controller) => c = controller;

        public void Tap(Tube tube)
        {
            if (c.m_IsLockClick)
            {
                if (!c.DynamicSpeed.OnLockedTap(tube, this)) c.KeepInput(tube);
                return;
            }
            c.Tutorial.Step();
            TapUnlocked(tube);
        }

        protected abstract void TapUnlocked(Tube tube);

        /// <summary>The move's animation has ended: speed back to normal, input taken again, one move counted.</summary>
        protected void EndMove(MoveInFlight move, System.Action viewCatchUp)
        {
            if (!c.EndMove(move)) return;
            viewCatchUp?.Invoke();
            c.SetTimeScale(1f);
            c.m_IsLockClick = false;
            c.m_TubePouring = null;
            c.m_TubeIn = null;
            Game.countMove += 1;
            Morvane.Engine.Logging.Log.Info("End anim tube");
            c.AfterLastMove(this);
        }
    }
}
