using System;

/// <summary>What the store tells about a subscription product.</summary>
public class SubscriptionInfo
{
    public string productId = "";
    public bool isSubscribed;
    public bool isFreeTrial;
    public DateTime purchaseDate;
    public DateTime expireDate;
}
