using System.Collections.Generic;

namespace Zorlek.Solve;

/// <summary>
/// The end of one fewest-moves search: the fewest pours found (-1 when no solution is known), whether that
/// count is proved the least possible (with -1: whether the board is proved to have no solution), the pours
/// themselves, the states kept and the time taken.
/// </summary>
public sealed record FewestMovesResult(int fewest, bool proved, IReadOnlyList<Move> moves, long states, double ms);
