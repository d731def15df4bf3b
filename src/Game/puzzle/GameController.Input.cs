using System;
using Morvane.Engine.Core;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The board's side of the input layer (<see cref="BoardInput"/>): keys and controller buttons reach it through the
/// modal stack, clicks through the tubes' tap targets; taps and undo presses it cannot take yet wait in order.
/// </summary>
public partial class GameController : IIntentBoard
{
    /// <summary>Keys that tap tubes, in board order.</summary>
    public static readonly Key[] TUBE_KEYS = KeyboardSource.TUBE_KEYS;

    public const Key KEY_UNDO = KeyboardSource.KEY_UNDO;
    public const Key KEY_RESTART = KeyboardSource.KEY_RESTART;
    public const Key KEY_HINT = KeyboardSource.KEY_HINT;
    public const Key KEY_ADD_TUBE = KeyboardSource.KEY_ADD_TUBE;
    public const Key KEY_CLOSE = KeyboardSource.KEY_CLOSE;
    public static readonly Key[] NEXT_KEYS = KeyboardSource.NEXT_KEYS;

    /// <summary>Most inputs kept waiting for the board.</summary>
    public const int MAX_PENDING_INPUT = IntentQueue.CAPACITY;

    private readonly IntentQueue m_PendingInput = new IntentQueue();
    private Action<BoardIntent> m_PlayKept;
    private BoardInput m_Input;

    /// <summary>The input layer: keys and controller buttons become intents for the board or whatever covers it.</summary>
    public BoardInput Input => m_Input ??= new BoardInput(this);

    /// <summary>Inputs waiting for the board to take them.</summary>
    public int PendingInputCount => m_PendingInput.Count;

    /// <summary>True while earlier inputs wait, so that a new one must queue behind them.</summary>
    private bool IsInputWaiting => m_PendingInput.IsWaiting;

    /// <summary>Keeps a tap (or, with a null tube, an undo press) the board cannot take yet.</summary>
    private void KeepInput(Tube tube) => m_PendingInput.Keep(tube == null ? BoardIntent.Undo : BoardIntent.Tap(tube.Id));

    /// <summary>Plays waiting inputs, oldest first, until one still has to wait (called every frame).</summary>
    private void PlayPendingInput() => m_PendingInput.Play(m_PlayKept ??= Take);

    /// <summary>
    /// The board's own entry for an intent that needs no routing: one that waited for the board, or one whose source
    /// names the tube itself (a script, the hint replay). Taps and undo presses it cannot take yet wait in order.
    /// </summary>
    public void Take(BoardIntent intent)
    {
        switch (intent.Kind)
        {
            case IntentKind.Tap:
                TubeClickAction(intent.Tube);
                break;
            case IntentKind.Undo:
                OnUndoClick();
                break;
            case IntentKind.PutDown:
                PutDown();
                break;
        }
    }

    /// <summary>Forgets waiting inputs: a new board, a win, or a hint taking over.</summary>
    private void ClearPendingInput() => m_PendingInput.Clear();

    private void ReadKeyboard() => Input.ReadKeys(World.Input);

    private void ReadClickOnTable() => Input.ReadClickOnTable(World.Input);

    // ---- what the input layer reaches on the board ----------------------------------------------------

    UIGroup IIntentBoard.Screens => UI;

    IAdPresenter IIntentBoard.AdPresenter => Services?.platform?.adPresenter;

    int IIntentBoard.TubeCount => m_ListTubeActive.Count;

    Button IIntentBoard.TubeTarget(int index) => m_ListTubeActive[index].tubeBtn;

    Button IIntentBoard.ActionTarget(IntentKind kind)
    {
        var gameplay = UI?.gamePlayUIGroup;
        if (gameplay == null) return null;
        return kind switch
        {
            IntentKind.Undo => gameplay.undoBtn,
            IntentKind.Restart => gameplay.replayBtn,
            IntentKind.Hint => gameplay.hintBtn,
            IntentKind.ExtraTube => gameplay.adsOneTubeBtn,
            _ => null,
        };
    }

    /// <summary>Puts the lifted tube back down (a tap on it, in every variant) when the board is at rest with one lifted.</summary>
    public bool PutDown()
    {
        // Behind waiting taps the lifted tube may not be the one chosen by then: putting down is for the board at rest.
        if (m_TubeOut == null || m_IsTutorial || IsInputWaiting) return false;
        TubeClickAction(m_TubeOut);
        return true;
    }

    public bool RestartAsksFirst => Game.isHaveLive && UI?.GroupPopup?.PopupLive != null;
}
