/// <summary>How the player (or the store) answered a purchase request.</summary>
public enum StorePurchaseOutcome
{
    Success = 0,
    UserCancelled = 1,

    /// <summary>The payment waits for an approval outside the game; the store delivers it later, perhaps after a restart.</summary>
    Pending = 2,
    Failure = 3,
}
