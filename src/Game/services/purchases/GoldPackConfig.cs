/// <summary>One gold pack of the store catalogue and the gold it gives.</summary>
public class GoldPackConfig
{
    public IapProduct catalogItem;
    public long goldReward;

    /// <summary>The pack's price from its price tier, e.g. tier 3 reads "$ 2.99".</summary>
    public static string PriceString(int applePriceTier) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "$ {0:0.00}", applePriceTier - 0.01);
}
