using System.Collections.Generic;

namespace Zorlek;

/// <summary>
/// Taps and undo presses that arrive while the board cannot take them yet (a lift, a pour or a fill still
/// running on the tubes they name) wait here and are played in the order they came once it can: quick
/// players lose no move, and a later tap never overtakes an earlier one.
/// </summary>
public partial class GameController
{
    /// <summary>
    /// Most inputs kept waiting. A quick player runs many moves ahead of pours that wait on one another (each move
    /// takes a tube the previous one is still pouring from or into), so the bound is only against a runaway source
    /// of input, far above what a hand can type ahead.
    /// </summary>
    public const int MAX_PENDING_INPUT = 128;

    private readonly struct PendingInput
    {
        public readonly Tube tube;

        public PendingInput(Tube tube) => this.tube = tube;

        /// <summary>An undo press rather than a tap.</summary>
        public bool IsUndo => tube == null;
    }

    private readonly List<PendingInput> m_PendingInput = new List<PendingInput>(MAX_PENDING_INPUT);
    private bool m_IsPlayingPendingInput;
    private bool m_IsPendingInputKeptBack;

    /// <summary>Inputs waiting for the board to take them.</summary>
    public int PendingInputCount => m_PendingInput.Count;

    /// <summary>True while earlier inputs wait, so that a new one must queue behind them.</summary>
    private bool IsInputWaiting => m_PendingInput.Count > 0 && !m_IsPlayingPendingInput;

    /// <summary>Keeps a tap (or, with a null tube, an undo press) the board cannot take yet.</summary>
    private void KeepInput(Tube tube)
    {
        if (m_IsPlayingPendingInput)
        {
            // Still not possible: it goes back to the front and the rest waits behind it.
            m_PendingInput.Insert(0, new PendingInput(tube));
            m_IsPendingInputKeptBack = true;
            return;
        }
        if (m_PendingInput.Count >= MAX_PENDING_INPUT) return;
        m_PendingInput.Add(new PendingInput(tube));
    }

    /// <summary>Plays waiting inputs, oldest first, until one still has to wait (called every frame).</summary>
    private void PlayPendingInput()
    {
        if (m_PendingInput.Count == 0 || m_IsPlayingPendingInput) return;
        m_IsPlayingPendingInput = true;
        m_IsPendingInputKeptBack = false;
        var budget = m_PendingInput.Count;
        while (m_PendingInput.Count > 0 && !m_IsPendingInputKeptBack && budget-- > 0)
        {
            var next = m_PendingInput[0];
            m_PendingInput.RemoveAt(0);
            if (next.IsUndo) OnUndoClick();
            else if (next.tube.Id >= 0 && next.tube.Id < m_Board.TubeCount) (m_Variant ??= ChooseVariant()).Tap(next.tube);
        }
        m_IsPlayingPendingInput = false;
    }

    /// <summary>Forgets waiting inputs: a new board, a win, or a hint taking over.</summary>
    private void ClearPendingInput() => m_PendingInput.Clear();
}
