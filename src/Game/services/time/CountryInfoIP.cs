/// <summary>What the IP-geolocation service tells about the player.</summary>
public class CountryInfoIP
{
    public string ipAddress = "";
    public string countryCode = "";
    public string countryName = "";
    public string region = "";
}
