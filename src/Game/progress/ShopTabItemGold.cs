using Morvane.Engine.UI;
using Zorlek;

/// <summary>One gold-pack tile: the gold it gives and its store price.</summary>
public class ShopTabItemGold : BaseBehaviour
{
    public Button button;
    public Text textPrice;
    public Text textGold;
}
