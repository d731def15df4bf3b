/*
 * Names the "iap_no_ads" event; no product id, just Level's "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class IAPNoAds : Level
{
    public override string Name => "iap_no_ads";
}
