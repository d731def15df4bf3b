using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The gold counter of the main screen.</summary>
public partial class CoinBarUI : BaseBehaviour
{
    public Button btnBar;
    public Text txtCoin;
    public RectTransform coinIcon;

    public void SetTextCoin(long money)
    {
        if (txtCoin != null) txtCoin.Value = money.ToString();
    }

    public void SetActive(bool isActive) => Node.SetActive(isActive);
}
