using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// Keyboard play: 1-9 and 0 tap the first ten tubes in board order, then A, B, C... the following ones
/// (skipping the action letters); U undoes, R restarts, H asks for a hint, T adds the extra tube.
/// A key presses its button only where a tap could reach it: a win screen, a popup or the tap-blocking
/// overlay in front of the board swallows keys as it swallows taps.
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
        for (var i = 0; i < TUBE_KEYS.Length && i < m_ListTubeActive.Count; i++)
            if (input.IsKeyPressed(TUBE_KEYS[i])) PressIfReachable(m_ListTubeActive[i].tubeBtn);
        var gameplay = UI?.gamePlayUIGroup;
        if (gameplay == null) return;
        if (input.IsKeyPressed(KEY_UNDO)) PressIfReachable(gameplay.undoBtn);
        if (input.IsKeyPressed(KEY_RESTART)) PressIfReachable(gameplay.replayBtn);
        if (input.IsKeyPressed(KEY_HINT)) PressIfReachable(gameplay.hintBtn);
        if (input.IsKeyPressed(KEY_ADD_TUBE)) PressIfReachable(gameplay.adsOneTubeBtn);
    }

    /// <summary>Presses <paramref name="button"/> when a tap on its centre would reach it.</summary>
    private void PressIfReachable(Button button)
    {
        if (button == null || !UIInputSystem.CanTap(button)) return;
        var (x, y, w, h) = button.Rect.LocalRect;
        var centre = button.Rect.LocalToWorldPoint(new Vector2(x + w / 2, y + h / 2));
        if (UIInputSystem.TappableButton(UIInputSystem.Raycast(World, centre)) != button) return;
        button.Invoke();
    }
}
