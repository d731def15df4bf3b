using System.Collections.Generic;

namespace Zorlek.Solve;

/// <summary>
/// What the whole hint found: the pours to play, which search found them, whether the board is known to
/// have a solution (false only when the complete search proved there is none), the states examined and
/// the time both searches took.
/// </summary>
public sealed record HintSearchResult(HintSearchKind kind, IReadOnlyList<Move> moves, bool solvable, long states, double ms);
