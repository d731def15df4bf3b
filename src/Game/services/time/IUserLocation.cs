using System;

/// <summary>The player's country from an IP-geolocation service, and its region.</summary>
public interface IUserLocation
{
    void RequestInfo(Action<bool> callback);
    string GetAddressInfo();
    string GetCountryName();
    string GetCountryCode();
    string GetRegion();
    bool IsRegionGDPR();
    bool IsHasInfo();
}
