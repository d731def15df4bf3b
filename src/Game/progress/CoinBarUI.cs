using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The gold counter of the main screen; it follows the wallet (<see cref="Follow"/>).</summary>
public partial class CoinBarUI : BaseBehaviour
{
    public Button btnBar;
    public Text txtCoin;
    public RectTransform coinIcon;

    private Wallet m_Wallet;

    /// <summary>Shows the wallet's balance now and every balance it puts on the counters from then on.</summary>
    public void Follow(Wallet wallet)
    {
        if (m_Wallet != wallet)
        {
            if (m_Wallet != null) m_Wallet.ShownChanged -= SetTextCoin;
            m_Wallet = wallet;
            if (wallet != null) wallet.ShownChanged += SetTextCoin;
        }
        if (wallet != null) SetTextCoin(wallet.Balance);
    }

    public void SetTextCoin(long money)
    {
        if (txtCoin != null) txtCoin.Value = money.ToString();
    }

    public void SetActive(bool isActive) => Node.SetActive(isActive);
}
