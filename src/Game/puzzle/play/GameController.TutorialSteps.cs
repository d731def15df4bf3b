namespace Zorlek;

public partial class GameController
{
    /// <summary>
    /// The tutorial hand of the first level, taken at a tap before anything else: step 1 points at the first
    /// tube, step 2 at the second; step 3 is the rule text alone and never changes.
    /// </summary>
    private sealed class TutorialSteps
    {
        private readonly GameController c;

        public TutorialSteps(GameController controller) => c = controller;

        public void Step()
        {
            if (!c.m_IsTutorial) return;
            if (c.m_TutIndex == 2)
            {
                GamePlay?.HideTut();
                // The hand has done its job; a lesson that takes more than one move needs every tube again.
                for (var i = 0; i < c.m_ListTubeActive.Count; i++) c.SetActiveButton(i, true);
            }
            else if (c.m_TutIndex == 1)
            {
                c.m_TutIndex = 2;
                c.SetActiveButton(0, false);
                c.SetActiveButton(1, true);
                GamePlay?.ShowTut(2);
            }
        }
    }
}
