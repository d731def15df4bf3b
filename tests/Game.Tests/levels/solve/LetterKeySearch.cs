/*
 * Searches depth first with backtracking on a single shared board. Solve loads the tubes and
 * resets the counters, TrySolve chooses source and target, and MoveBall plays the pour, records a
 * result or recurses into TrySolve, then takes the pour back. Because of that undo, _tubes,
 * _curSolve and _solvedTubes are again as they were whenever MoveBall returns, and the loops in
 * TrySolve depend on it.
 */
using System.Text;
using Zorlek.Solve;

namespace Morvane.Game.Tests.Levels.Solve;

/// <summary>
/// The hint search written plainly, step for step as the rules state it, with each visited board kept as a
/// string of letters: the reference the game's packed search is compared against. It has no clock: its only
/// limits are the try budget, the step limit and stopping at the first result.
/// </summary>
public sealed class LetterKeySearch
{
    public bool isStopOnFirstResult = true;
    public int solveMaxTryCount = 10000000;
    public int limitSolveSteps = 100;
    public int smartLevel = 1;

    private ReferenceTube[] _tubes = Array.Empty<ReferenceTube>();
    private readonly Dictionary<string, int> _dictInfo = new();
    private readonly List<Move> _curSolve = new();
    private int _solvedTubes;

    public List<Move> BestSolve { get; } = new();
    public int BestSolveSteps { get; private set; } = int.MaxValue;
    public int TryCount { get; private set; }
    public int ResultCount { get; private set; }

    /// <summary>Searches <paramref name="level"/> (tubes top first); can be run again on the same instance.</summary>
    public void Solve(LevelData level)
    {
        // The larger count wins, so neither listed tubes nor extra empty ones are dropped.
        int n = Math.Max(level.numberTube, level.tubes.Count);
        _tubes = new ReferenceTube[n];
        for (int i = 0; i < n; i++)
        {
            var tube = new ReferenceTube(i);
            if (i < level.tubes.Count && level.tubes[i]?.liquids != null)
            {
                var liquids = level.tubes[i].liquids;
                // The level lists tubes top first while AddBall puts a ball on top, so the last
                // entry has to go in first.
                for (int j = liquids.Count - 1; j >= 0; j--) tube.AddBall(liquids[j]);
            }
            _tubes[i] = tube;
        }
        _dictInfo.Clear();
        // Recording the starting board keeps the search from expanding it again when pours lead
        // back to it.
        _dictInfo[GetAllTubeInfoString()] = 0;
        // Empty tubes count as solved, so the board is finished when this number equals the number
        // of tubes. MoveBall then only adjusts it.
        _solvedTubes = _tubes.Count(t => t.IsSolve());
        _curSolve.Clear();
        BestSolve.Clear();
        BestSolveSteps = int.MaxValue;
        TryCount = 0;
        ResultCount = 0;
        TrySolve(-1);
    }

    /// <summary>The letter key of the current board: each tube's letters bottom first, then one space.</summary>
    public string GetAllTubeInfoString()
    {
        var sb = new StringBuilder();
        // The space keeps tube borders apart: "ab c " and "a bc " are different boards.
        foreach (var tube in _tubes) sb.Append(tube.GetInfoString()).Append(' ');
        return sb.ToString();
    }

    /// <summary>
    /// This is asked only between sources. After a result, the remaining targets of the current
    /// source are still played, so a shorter answer can still replace the first.
    /// </summary>
    private bool IsNeedStop() => (isStopOnFirstResult && ResultCount > 0) || TryCount > solveMaxTryCount;

    private void TrySolve(int forceMoveColumn)
    {
        int n = _tubes.Length;
        for (int s = 0; s < n; s++)
        {
            if (IsNeedStop()) return;
            // Counted per source looked at, before the filters below, so skipped tubes use up the
            // try budget too.
            TryCount++;
            if (forceMoveColumn >= 0 && s != forceMoveColumn) continue;

            var source = _tubes[s];
            // With size 4, three balls of one colour are left where they are, but two of one
            // colour may still be poured onto another tube.
            if (source.IsEmpty() || (source.IsOverHalfSize() && source.IsSameColor())) continue;
            int color = source.GetTopColor();
            // The colour and run are read once and hold for all targets, because each MoveBall
            // restores the source.
            int topRun = source.CountTopBall();

            bool movedToPure = false;
            for (int t = 0; t < n; t++)
            {
                if (t == s) continue;
                var target = _tubes[t];
                if (target.IsHaveSlot() && !target.IsEmpty() && target.IsSameColor(color))
                {
                    MoveBall(s, t, color, Math.Min(target.SlotRemain(), topRun));
                    movedToPure = true;
                }
            }

            bool sourceSameColor = source.IsSameColor();
            if (source.balls.Count >= smartLevel)
            {
                // A pour onto a single-colour tube rules out the other targets. With smartLevel 1
                // a source of one colour also stops here; a higher level lets shorter ones go on.
                if (movedToPure || sourceSameColor) continue;
            }
            else if (movedToPure)
            {
                continue;
            }

            // Keys keep tube order, so pours into two empty tubes would count as two boards
            // although they differ only in position. Trying one empty tube avoids that repeated
            // work.
            bool usedEmpty = false;
            for (int t = 0; t < n; t++)
            {
                if (t == s) continue;
                var target = _tubes[t];
                bool wasEmpty = target.IsEmpty();
                // An empty tube's top reads as colour 0, so colour 0 may go into every empty tube here.
                if ((!usedEmpty && wasEmpty && !sourceSameColor) || (target.IsHaveSlot() && target.GetTopColor() == color))
                {
                    MoveBall(s, t, color, Math.Min(target.SlotRemain(), topRun));
                    if (wasEmpty) usedEmpty = true;
                }
            }
        }
    }

    private void MoveBall(int from, int target, int ballColor, int countBallMove)
    {
        var source = _tubes[from];
        var dest = _tubes[target];
        // Only these two tubes can change state. Pouring a lone ball onto three of its colour,
        // with size 4, empties one tube and completes the other, so the count rises from 0 to 2.
        int solvedBefore = (source.IsSolve() ? 1 : 0) + (dest.IsSolve() ? 1 : 0);
        for (int i = 0; i < countBallMove; i++)
        {
            dest.AddBall(ballColor);
            source.RemoveBall();
        }
        int solvedAfter = (source.IsSolve() ? 1 : 0) + (dest.IsSolve() ? 1 : 0);
        _solvedTubes += solvedAfter - solvedBefore;
        _curSolve.Add(new Move(from, target, countBallMove));

        if (_solvedTubes == _tubes.Length)
        {
            // Only a strictly shorter answer is kept, so ResultCount counts improvements. Solved
            // boards never enter _dictInfo and can be reached again by a shorter path.
            if (_curSolve.Count < BestSolveSteps)
            {
                BestSolve.Clear();
                BestSolve.AddRange(_curSolve.Select(m => new Move(m.x, m.y, m.countBallMove)));
                BestSolveSteps = _curSolve.Count;
                ResultCount++;
            }
        }
        else if (_curSolve.Count < limitSolveSteps && _dictInfo.TryAdd(GetAllTubeInfoString(), 0))
        {
            // The step limit is tested before the board is recorded, so a board met at the limit
            // stays open to a shorter path. A recorded board is not expanded again.
            TrySolve(-1);
        }

        // The undo runs after a result as well; BestSolve is unaffected since it holds its own
        // Move objects.
        for (int i = 0; i < countBallMove; i++)
        {
            dest.RemoveBall();
            source.AddBall(ballColor);
        }
        _solvedTubes += solvedBefore - solvedAfter;
        _curSolve.RemoveAt(_curSolve.Count - 1);
    }
}
