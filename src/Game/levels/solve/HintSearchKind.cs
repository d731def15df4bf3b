namespace Zorlek.Solve;

/// <summary>Which search gave the hint's answer.</summary>
public enum HintSearchKind
{
    /// <summary>The quick search found the answer.</summary>
    Quick,

    /// <summary>The quick search found nothing and the complete search found the answer.</summary>
    Complete,

    /// <summary>No answer: either the board has none (proved) or both searches ran out of budget.</summary>
    None,
}
