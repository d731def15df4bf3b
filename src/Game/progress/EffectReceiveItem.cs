/*
 * Runs the reveal of one item: StartEffect fills the card and opens it, ShowClaim then brings up
 * the glow and button, and OnClickClaim closes the screen and tells the owner through onClaimCard.
 */
using System;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The card reveal of a skin or theme just won or bought, with its claim button.</summary>
public partial class EffectReceiveItem : BaseBehaviour
{
    public ShopTabItemContent shopTabItemContent;
    public Button buttonClaim;
    public CardBase cardEffect;
    public Node glowEffect;
    public Action onClaimCard;

    private bool m_IsWired;

    public bool IsShowing => Node.ActiveSelf;

    public void StartEffect(ShopItemType itemType, int itemIndex)
    {
        // StartEffect runs for every reveal, so the flag keeps a second listener from making one
        // click claim twice.
        if (!m_IsWired && buttonClaim != null)
        {
            m_IsWired = true;
            buttonClaim.AddListener(OnClickClaim);
        }
        Node.SetActive(true);
        Node.SetAsLastSibling();
        glowEffect?.SetActive(false);
        buttonClaim?.Node.SetActive(false);
        shopTabItemContent?.SetItemContent(itemType, itemIndex);
        if (cardEffect == null)
        {
            ShowClaim();
            return;
        }
        cardEffect.OpenCard(ShowClaim);
    }

    public void OnClickClaim()
    {
        // Hidden before the callback, so a handler that starts another reveal is not closed again
        // afterwards.
        Node.SetActive(false);
        onClaimCard?.Invoke();
    }

    private void ShowClaim()
    {
        glowEffect?.SetActive(true);
        buttonClaim?.Node.SetActive(true);
    }
}
