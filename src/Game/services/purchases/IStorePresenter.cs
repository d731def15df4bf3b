using System;

/// <summary>Draws the desktop store's purchase confirmation and its short notices.</summary>
public interface IStorePresenter
{
    /// <summary>Asks the player to confirm buying <paramref name="product"/>; <paramref name="onAnswer"/> fires once with the choice.</summary>
    void ShowPurchase(StoreProduct product, Action<StorePurchaseOutcome> onAnswer);

    /// <summary>A short message that fades by itself (a failed or pending purchase, a restore).</summary>
    void ShowNotice(string text);

    bool IsShowing { get; }
}
