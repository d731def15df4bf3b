namespace Zorlek.Solve;

/// <summary>How a <see cref="CompleteSearch"/> ended.</summary>
public enum CompleteSearchOutcome
{
    /// <summary>A sequence of pours sorts the board.</summary>
    Solved,

    /// <summary>Every reachable state was seen and none is sorted: the board has no solution.</summary>
    Unsolvable,

    /// <summary>The time budget, the state bound or a cancel ended the search first: nothing is proved.</summary>
    GaveUp,
}
