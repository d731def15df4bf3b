using System;
using System.Collections.Generic;
using Zorlek.Solve;

namespace Zorlek;

/// <summary>
/// One level being played, with no nodes: the board, the undo history and budget, the moves whose animation
/// still runs, the win test, the hint's search and the extra-tube state. The tube views draw from it (<see cref="ITubeBoard"/>);
/// the game controller holds one and asks it.
/// </summary>
public sealed partial class LevelSession
{
    /// <summary>Free undos at the start of a level, and after a rewarded ad.</summary>
    public const int UNDO_PER_LEVEL = 5;

    private readonly List<MoveInFlight> m_Moves = new List<MoveInFlight>();

    /// <summary>The running level's board (tube index = play-field tube id).</summary>
    public Board Board { get; private set; } = new Board();

    /// <summary>The board as it was set up (what the fewest-moves search starts from); empty until it is marked.</summary>
    public Board Start { get; private set; } = new Board();

    /// <summary>One step per accepted move, newest on top.</summary>
    public Stack<StepData> Steps { get; } = new Stack<StepData>();

    /// <summary>Free undos left in this level.</summary>
    public int NumUndo = UNDO_PER_LEVEL;

    /// <summary>The rewarded ad of an extra-tube press is up; a second press waits for it.</summary>
    public bool IsAddTubeAdShowing;

    /// <summary>A hint has shown moves on this board; its win does not add to the run of hint-free wins.</summary>
    public bool IsHintShown;

    /// <summary>The board has been won; the win screen is up until the next set-up.</summary>
    public bool IsWon;

    /// <summary>The hint's search: its clock and what a fruitless one offers.</summary>
    public HintState Hint { get; } = new HintState();

    /// <summary>Pours made in this level; an undo does not take one back.</summary>
    public int MovesMade { get; private set; }

    /// <summary>The fewest-moves search's answer for this level's start board; null until it has arrived.</summary>
    public FewestMovesResult Fewest;

    /// <summary>Moves whose animation still runs, oldest first.</summary>
    public IReadOnlyList<MoveInFlight> MovesInFlight => m_Moves;

    /// <summary>Called with a tube's index when its fill has ended and no other move is on its way into it.</summary>
    public Action<int> fillDone;

    /// <summary>Called with a tube's index when a fill that joined a running one has left it complete.</summary>
    public Action<int> multiFillCompleted;

    /// <summary>A new, empty board: no history, no move running, a full undo budget, the extra-tube button free.</summary>
    public void Begin()
    {
        Board = new Board();
        Start = new Board();
        Steps.Clear();
        m_Moves.Clear();
        NumUndo = UNDO_PER_LEVEL;
        IsAddTubeAdShowing = false;
        MovesMade = 0;
        Fewest = null;
        IsHintShown = false;
        IsWon = false;
    }

    /// <summary>The board stands as set up: it is what a resumed level's fewest-moves search starts from.</summary>
    public void MarkStart() => Start = Board.Clone();

    /// <summary>The board, its set-up, history and counters, as level <paramref name="level"/>'s to keep.</summary>
    public SavedBoard Save(int level)
    {
        var saved = new SavedBoard
        {
            source = SavedBoard.LEVEL_SOURCE,
            level = level,
            start = TopFirst(Start),
            tubes = TopFirst(Board),
            steps = new List<StepData>(Steps),
            undosLeft = NumUndo,
            moves = MovesMade,
            hinted = IsHintShown,
        };
        // The stack lists the newest step first.
        saved.steps.Reverse();
        return saved;
    }

    /// <summary>
    /// Puts a kept board in place of the set-up one: its tubes (the board must already hold as many), history and
    /// counters. The board as it was set up is the kept one's. Check it first (<see cref="SavedBoard.Problem"/>).
    /// </summary>
    public void Restore(SavedBoard saved)
    {
        Start = Board.FromTubes(saved.start);
        for (var t = 0; t < saved.tubes.Count && t < Board.TubeCount; t++) Board.SetTube(t, saved.tubes[t]);
        Steps.Clear();
        foreach (var step in saved.steps) Steps.Push(step);
        NumUndo = saved.undosLeft;
        MovesMade = saved.moves;
        IsHintShown = saved.hinted;
    }

    private static List<List<int>> TopFirst(Board board)
    {
        var tubes = new List<List<int>>(board.TubeCount);
        for (var t = 0; t < board.TubeCount; t++) tubes.Add(board.TopFirst(t));
        return tubes;
    }

    /// <summary>Forgets every move in flight; their views are ended elsewhere and their completions do nothing.</summary>
    public void ForgetMoves() => m_Moves.Clear();

    /// <summary>Appends a tube holding <paramref name="topFirst"/> (top layer first); returns its index.</summary>
    public int AddTube(IReadOnlyList<int> topFirst = null) => Board.AddTube(topFirst);

    /// <summary>Every tube is empty or full of one colour.</summary>
    public bool IsSolved() => Board.IsSolved();

    /// <summary>
    /// Records the undo step of a pour of <paramref name="count"/> layers from <paramref name="source"/> into
    /// <paramref name="target"/>, applies it to the board and lists it as running.
    /// </summary>
    public MoveInFlight Accept(int source, int target, int count, bool isLeft)
    {
        var step = new StepData(Board, source, target);
        var applied = Board.Apply(source, target, count);
        Steps.Push(step);
        MovesMade += 1;
        var move = new MoveInFlight
        {
            source = source,
            target = target,
            colorId = applied.colorId,
            count = applied.count,
            isLeft = isLeft,
        };
        m_Moves.Add(move);
        return move;
    }

    /// <summary>Ends a running move; false for one already forgotten, whose completion then does nothing.</summary>
    public bool End(MoveInFlight move) => m_Moves.Remove(move);

    /// <summary>
    /// Takes the newest step back onto the board and spends one free undo; null (nothing spent) with no step.
    /// The step names the tubes whose views are to be shown again.
    /// </summary>
    public StepData Undo()
    {
        if (Steps.Count == 0) return null;
        var step = Steps.Pop();
        foreach (var data in step.tubeDatas)
            if (data.id >= 0 && data.id < Board.TubeCount) Board.SetTube(data.id, data.colors);
        NumUndo -= 1;
        return step;
    }
}
