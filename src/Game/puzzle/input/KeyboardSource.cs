using System.Collections.Generic;
using Morvane.Engine.Core;

namespace Zorlek;

/// <summary>
/// Keyboard play as intents: 1-9 and 0 tap the first ten tubes in board order, then A, B, C... the following ones
/// (skipping the action letters); U undoes, R restarts, H asks for a hint, T adds the extra tube; Enter or Space
/// moves on from the win screen; Esc closes what is on top.
/// </summary>
public static class KeyboardSource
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
    public const Key KEY_CLOSE = Key.Escape;
    public const Key KEY_COPY = Key.C;
    public const Key KEY_PASTE = Key.V;
    public static readonly Key[] NEXT_KEYS = { Key.Enter, Key.Space };

    /// <summary>
    /// Adds the intents of this frame's pressed keys to <paramref name="into"/>: Close first, then Next, the tubes in
    /// board order (only the <paramref name="tubeCount"/> there are), then the actions.
    /// </summary>
    public static void Read(Input input, int tubeCount, List<BoardIntent> into)
    {
        if (input.PressedKeys.Count == 0) return;
        // Ctrl+C and Ctrl+V copy and paste board codes: with Ctrl held, C is no tube key.
        var ctrl = input.IsKeyHeld(Key.LeftControl) || input.IsKeyHeld(Key.RightControl);
        if (ctrl && input.IsKeyPressed(KEY_COPY)) into.Add(BoardIntent.CopyCode);
        if (ctrl && input.IsKeyPressed(KEY_PASTE)) into.Add(BoardIntent.PasteCode);
        if (input.IsKeyPressed(KEY_CLOSE)) into.Add(BoardIntent.Close);
        if (input.IsKeyPressed(NEXT_KEYS[0]) || input.IsKeyPressed(NEXT_KEYS[1])) into.Add(BoardIntent.Next);
        for (var i = 0; i < TUBE_KEYS.Length && i < tubeCount; i++)
            if (input.IsKeyPressed(TUBE_KEYS[i]) && !(ctrl && TUBE_KEYS[i] == KEY_COPY)) into.Add(BoardIntent.Tap(i));
        if (input.IsKeyPressed(KEY_UNDO)) into.Add(BoardIntent.Undo);
        if (input.IsKeyPressed(KEY_RESTART)) into.Add(BoardIntent.Restart());
        if (input.IsKeyPressed(KEY_HINT)) into.Add(BoardIntent.Hint);
        if (input.IsKeyPressed(KEY_ADD_TUBE)) into.Add(BoardIntent.ExtraTube);
    }
}
