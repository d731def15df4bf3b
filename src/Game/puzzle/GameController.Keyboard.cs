using Morvane.Engine.Core;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// Keyboard play: 1-9 and 0 tap the first ten tubes in board order, then A, B, C... the following ones
/// (skipping the action letters); U undoes, R restarts, H asks for a hint, T adds the extra tube; Esc closes
/// the ad card or the topmost popup where a close button is showing.
/// A key presses its button only where a tap could reach it: a popup or the tap-blocking overlay in front of
/// the board swallows keys as it swallows taps. While a win screen is up only Enter or Space work: they press
/// its next button.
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
    public static readonly Key[] NEXT_KEYS = { Key.Enter, Key.Space };

    private void ReadKeyboard()
    {
        var input = World.Input;
        if (input.PressedKeys.Count == 0) return;
        // An overlay that took the input (the developer menu and its text fields) takes the keys as well.
        if (!World.GetSystem<UIInputSystem>().Enabled) return;
        if (CloseTopWithEscape()) return;
        // The tap-blocking overlay swallows keys too: a hint or a popup is in charge.
        if (UI?.lockAllClick != null && UI.lockAllClick.ActiveSelf) return;
        // So does a full-screen ad: the screen below it waits until it is closed.
        if (Services?.platform?.adPresenter is { IsCardShowing: true }) return;
        // The win screen covers the board: keys must not pour a solved board again and win it twice.
        if (IsWinScreenShown(out var next))
        {
            // Only once the button is up and reachable: the main screen shows it after a delay, the age popup grows it in.
            if ((input.IsKeyPressed(NEXT_KEYS[0]) || input.IsKeyPressed(NEXT_KEYS[1])) && next != null && next.Rect.LocalScale.X > 0f)
                PressIfReachable(next);
            return;
        }
        for (var i = 0; i < TUBE_KEYS.Length && i < m_ListTubeActive.Count; i++)
            if (input.IsKeyPressed(TUBE_KEYS[i])) PressIfReachable(m_ListTubeActive[i].tubeBtn);
        var gameplay = UI?.gamePlayUIGroup;
        if (gameplay == null) return;
        if (input.IsKeyPressed(KEY_UNDO)) PressIfReachable(gameplay.undoBtn);
        if (input.IsKeyPressed(KEY_RESTART)) PressIfReachable(gameplay.replayBtn);
        if (input.IsKeyPressed(KEY_HINT)) PressIfReachable(gameplay.hintBtn);
        if (input.IsKeyPressed(KEY_ADD_TUBE)) PressIfReachable(gameplay.adsOneTubeBtn);
    }

    /// <summary>
    /// Presses <paramref name="button"/> when a tap on its centre would reach it: a key goes where a click would, so a
    /// tube key reaches the tube's place on the board and joins the same queue of taps, whatever the tube is doing.
    /// </summary>
    private void PressIfReachable(Button button)
    {
        if (UIInputSystem.IsReachable(World, button)) button.Invoke();
    }

    /// <summary>True while a win screen is up; <paramref name="next"/> is its next button.</summary>
    private bool IsWinScreenShown(out Button next)
    {
        next = null;
        var ui = UI;
        if (ui == null) return false;
        if (ui.gameOverGroup != null && ui.gameOverGroup.Node.ActiveSelf)
        {
            next = ui.gameOverGroup.buttonNext;
            return true;
        }
        if (ui.gameOverGroupOld != null && ui.gameOverGroupOld.Node.ActiveSelf)
        {
            next = ui.gameOverGroupOld.nextBtn;
            return true;
        }
        var age = ui.GroupPopup?.PopupAge;
        if (age == null || !age.Node.ActiveSelf) return false;
        next = age.buttonClose;
        return true;
    }
}
