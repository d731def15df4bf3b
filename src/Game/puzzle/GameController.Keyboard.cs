using Morvane.Engine.Core;

namespace Zorlek;

/// <summary>
/// Keyboard play: 1-9 and 0 tap the first ten tubes in board order, then A, B, C... the following ones
/// (skipping the action letters); U undoes, R restarts, H asks for a hint, T adds the extra tube.
/// </summary>
public partial class GameController
{
    /// <summary>Keys that tap tubes, in board order.</summary>
    public static readonly Key[] TUBE_KEYS =
    {
        Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0,
        Key.A, Key.B, Key.C, Key.D, Key.E, Key.F, Key.G,
    };

    public const Key KEY_UNDO = Key.U;
    public const Key KEY_RESTART = Key.R;
    public const Key KEY_HINT = Key.H;
    public const Key KEY_ADD_TUBE = Key.T;

    private void ReadKeyboard()
    {
        var input = World.Input;
        if (input.PressedKeys.Count == 0) return;
        // The tap-blocking overlay swallows keys too: a hint or a popup is in charge.
        if (UI?.lockAllClick != null && UI.lockAllClick.ActiveSelf) return;
        for (var i = 0; i < TUBE_KEYS.Length && i < m_ListTubeActive.Count; i++)
        {
            if (!input.IsKeyPressed(TUBE_KEYS[i])) continue;
            var tube = m_ListTubeActive[i];
            if (tube.tubeBtn == null || tube.tubeBtn.Interactable) TubeClickAction(tube);
        }
        if (input.IsKeyPressed(KEY_UNDO)) OnUndoClick();
        if (input.IsKeyPressed(KEY_RESTART)) OnRestartClick();
        if (input.IsKeyPressed(KEY_HINT)) OnHintClick();
        if (input.IsKeyPressed(KEY_ADD_TUBE)) OnAddTubeClick();
    }
}
