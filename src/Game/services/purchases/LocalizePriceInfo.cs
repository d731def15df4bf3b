/// <summary>A product's price as the store shows it in the player's currency.</summary>
public class LocalizePriceInfo
{
    public string LocalPrice = "";
    public string IsoCode = "";
    public string LocalPriceWithSymbol = "";
}
