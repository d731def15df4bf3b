/*
 * Adds the "package" given at construction to the parameters inherited from Level.
 */
using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>A purchase succeeded; carries the product id.</summary>
public class IAPBuyPackage : Level
{
    private readonly string m_Package;

    public IAPBuyPackage(string package)
    {
        m_Package = package;
    }

    public override string Name => "iap_buy_packages";

    public override Dictionary<string, object> GetParams()
    {
        // The base call builds a new map each time, so adding to it affects no other event.
        var param = base.GetParams();
        param["package"] = m_Package;
        return param;
    }
}
