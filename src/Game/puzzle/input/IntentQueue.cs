using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>
/// Intents that reach the board while it cannot take them yet (a lift, a pour or a fill still running on the
/// tubes they name) wait here and are played in the order they came once it can: quick players lose no move,
/// and a later tap never overtakes an earlier one.
/// </summary>
public sealed class IntentQueue
{
    /// <summary>
    /// Most intents kept waiting. A quick player runs many moves ahead of pours that wait on one another (each move
    /// takes a tube the previous one is still pouring from or into), so the bound is only against a runaway source
    /// of input, far above what a hand can type ahead.
    /// </summary>
    public const int CAPACITY = 128;

    private readonly List<BoardIntent> m_Waiting = new List<BoardIntent>(CAPACITY);
    private bool m_IsPlaying;
    private bool m_IsKeptBack;

    /// <summary>Intents waiting for the board.</summary>
    public int Count => m_Waiting.Count;

    /// <summary>True while earlier intents wait, so that a new one must queue behind them.</summary>
    public bool IsWaiting => m_Waiting.Count > 0 && !m_IsPlaying;

    /// <summary>
    /// Keeps an intent the board cannot take yet. Refused again while it is being played, it goes back to the
    /// front and the rest waits behind it.
    /// </summary>
    public void Keep(BoardIntent intent)
    {
        if (m_IsPlaying)
        {
            m_Waiting.Insert(0, intent);
            m_IsKeptBack = true;
            return;
        }
        if (m_Waiting.Count >= CAPACITY) return;
        m_Waiting.Add(intent);
    }

    /// <summary>Plays waiting intents through <paramref name="play"/>, oldest first, until one is kept back (called every frame).</summary>
    public void Play(Action<BoardIntent> play)
    {
        if (m_Waiting.Count == 0 || m_IsPlaying) return;
        m_IsPlaying = true;
        m_IsKeptBack = false;
        try
        {
            // Each intent is tried once a frame at most: one kept back ends the round.
            var budget = m_Waiting.Count;
            while (m_Waiting.Count > 0 && !m_IsKeptBack && budget-- > 0)
            {
                var next = m_Waiting[0];
                m_Waiting.RemoveAt(0);
                play(next);
            }
        }
        finally
        {
            m_IsPlaying = false;
        }
    }

    /// <summary>Forgets waiting intents: a new board, a win, or a hint taking over.</summary>
    public void Clear() => m_Waiting.Clear();
}
