using System.Collections.Generic;

namespace Zorlek.Solve;

/// <summary>The end of one complete search: the pours that sort the board (empty unless solved), the states kept, the time taken.</summary>
public sealed record CompleteSearchResult(CompleteSearchOutcome outcome, IReadOnlyList<Move> moves, int states, double ms);
