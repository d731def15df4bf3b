namespace Zorlek;

/// <summary>
/// The hint's search as plain state: how long it may run and has run, when the loading card is due, and what a
/// search that found no moves leads to. The search itself runs on the solver; the game controller's task ticks this.
/// </summary>
public sealed class HintState
{
    public const float TIMEOUT_SECONDS = 3f;
    public const float LOADING_AFTER_SECONDS = 1f;

    /// <summary>Time the complete search may add when the quick one used up its own, in seconds.</summary>
    public const float FALLBACK_SECONDS = 1f;

    public const string NO_SOLUTION_TEXT = "No solution from here";
    public const string NOT_FOUND_TEXT = "No hint found";

    /// <summary>The running search falls back on the complete one.</summary>
    public bool IsCompleteSearch { get; private set; }

    /// <summary>Seconds the running search has waited.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds the running search may wait.</summary>
    public float Limit => TIMEOUT_SECONDS + (IsCompleteSearch ? FALLBACK_SECONDS : 0f);

    public bool IsTimedOut => Elapsed >= Limit;

    /// <summary>The search has waited long enough for the loading card.</summary>
    public bool IsLoadingDue => Elapsed > LOADING_AFTER_SECONDS;

    /// <summary>A search begins: the complete one is given its fallback time on top.</summary>
    public void Begin(bool completeSearch)
    {
        IsCompleteSearch = completeSearch;
        Elapsed = 0f;
    }

    public void Wait(float seconds) => Elapsed += seconds;

    /// <summary>
    /// What a search that found no moves offers. A complete search that ran out of time proves nothing and offers
    /// nothing; otherwise the extra tube, or a restart once the extra tube is in use.
    /// </summary>
    public GameController.HintResult Failed(bool provedUnsolvable, bool extraTubeInUse)
    {
        if (IsCompleteSearch && !provedUnsolvable) return GameController.HintResult.NotFound;
        return extraTubeInUse ? GameController.HintResult.OfferRetart : GameController.HintResult.OfferAddTube;
    }

    /// <summary>The banner a search that found no moves shows; null for none (a quick search proves nothing).</summary>
    public string Banner(GameController.HintResult failed) => failed switch
    {
        GameController.HintResult.NotFound => NOT_FOUND_TEXT,
        GameController.HintResult.HaveResult => null,
        _ => IsCompleteSearch ? NO_SOLUTION_TEXT : null,
    };
}
