using System;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// The simulated store's face on the desktop, drawn on the overlay: a confirmation card for each purchase that
/// says plainly that nothing is charged, with the four answers a real store can give (bought, cancelled, payment
/// pending approval, payment declined); results go to the game's notice strip.
/// </summary>
public partial class StoreDialogView : Component, IStorePresenter
{
    public const string SIMULATED_TEXT = "This store is simulated: nothing is charged and no payment details are asked for.";

    private Node m_Card;
    private Text m_Title;
    private Text m_Price;
    /// <summary>
    /// The open purchase's callback; Answer clears it before running it, so it runs at most once.
    /// </summary>
    private Action<StorePurchaseOutcome> m_OnAnswer;

    public bool IsShowing => m_Card != null && m_Card.ActiveSelf;

    /// <summary>The product line of the card on screen.</summary>
    public string TitleText => m_Title?.Value ?? "";

    /// <summary>The notice on screen, empty when none is.</summary>
    public string NoticeText => World.GetService<NoticeStrip>()?.Text ?? "";

    public Button BuyButton { get; private set; }
    public Button LaterButton { get; private set; }
    public Button DeclineButton { get; private set; }
    public Button CancelButton { get; private set; }

    protected override void Awake() => EnsureBuilt();

    public void ShowPurchase(StoreProduct product, Action<StorePurchaseOutcome> onAnswer)
    {
        EnsureBuilt();
        // A dialog already open is answered as cancelled first, as closing it would.
        if (IsShowing) Answer(StorePurchaseOutcome.UserCancelled);
        // Stored only after the older dialog was answered, because Answer uses and clears this
        // field: set earlier, the new purchase would receive the old one's cancellation.
        m_OnAnswer = onAnswer;
        m_Title.Value = product.title;
        m_Price.Value = product.localizedPriceString;
        m_Card.SetActive(true);
        Node.SetAsLastSibling();
    }

    public void ShowNotice(string text) => World.GetService<NoticeStrip>()?.Show(text);

    /// <summary>Answers the open dialog as its buttons do.</summary>
    public void Answer(StorePurchaseOutcome outcome)
    {
        // With no card open there is nothing to answer, so a second call for the same purchase
        // does nothing.
        if (!IsShowing) return;
        m_Card.SetActive(false);
        // The card is hidden and the field emptied before the callback runs, because the callback
        // may open the next purchase. Clearing afterwards would wipe that new purchase's callback.
        var onAnswer = m_OnAnswer;
        m_OnAnswer = null;
        onAnswer?.Invoke(outcome);
    }
}
