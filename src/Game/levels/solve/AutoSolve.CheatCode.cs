using System;
using System.Collections;
using System.Globalization;
using _ZorlekModules;
using Morvane.Engine.Tasks;

namespace Zorlek.Solve;

/// <summary>The developer menu's full search: the search's progress is written into the menu button's text.</summary>
public partial class AutoSolve
{
    /// <summary>Seconds between refreshes of the progress text.</summary>
    public const float PROGRESS_INTERVAL_SECONDS = 0.2f;

    /// <summary>The menu button whose text shows the progress of the running search, or null.</summary>
    public CheatCodeParam m_CheatCodeParam;

    /// <summary>A full search of the level's starting layout, its progress shown in <paramref name="cheatCodeParam"/>'s text.</summary>
    public void SolveLevel(CheatCodeParam cheatCodeParam)
    {
        if (m_IsRunning || getCurrentLevel?.Invoke() == null) return;
        m_CheatCodeParam = cheatCodeParam;
        SolveLevel();
        // A small board may be solved before this line: the text then shows the final figures at once.
        if (cheatCodeParam != null) cheatCodeParam.buttonText = ProgressText();
        if (m_IsRunning && cheatCodeParam != null) StartTask(ShowProgress());
        else m_CheatCodeParam = null;
    }

    private IEnumerator ShowProgress()
    {
        while (m_CheatCodeParam != null)
        {
            m_CheatCodeParam.buttonText = ProgressText();
            // The search ended (or was stopped): the text keeps its last figures.
            if (!m_IsRunning)
            {
                m_CheatCodeParam = null;
                yield break;
            }
            yield return TaskWait.Seconds(PROGRESS_INTERVAL_SECONDS);
        }
    }

    /// <summary>"Results: n | BestSolveSteps: n | Time: seconds" of the running or last search.</summary>
    public string ProgressText() =>
        "Results: " + ResultCount.ToString(CultureInfo.InvariantCulture)
        + " | BestSolveSteps: " + m_BestSolveSteps.ToString(CultureInfo.InvariantCulture)
        + " | Time: " + (DateTime.Now - m_TimeStart).TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);
}
