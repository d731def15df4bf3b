using System;
using System.Collections.Generic;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;

/// <summary>The player's country from a public IP-geolocation service, mapped to a region.</summary>
public class UserLocationIP : IUserLocation
{
    public const string REQUEST_INFO_PATH = "/json/";
    public const string REQUEST_INFO_URL_2_PATH = "/helper/get_country";
    public const string REGION_GDPR = "gdpr";

    /// <summary>Base address of the geolocation service (a setting) with its JSON path.</summary>
    public static string REQUEST_INFO_URL = "http://geo.kelvra.invalid" + REQUEST_INFO_PATH;

    public static string REQUEST_INFO_URL_2 = ServicesConfig.DEFAULT_API_SERVER + REQUEST_INFO_URL_2_PATH;

    private readonly Component m_Runner;
    private readonly IJsonService m_Json;
    private readonly IWebRequester m_Web;
    private CountryInfoIP m_Info = new CountryInfoIP();
    private bool m_IsHasInfo;
    private readonly List<KeyValuePair<string, Dictionary<string, string>>> m_RegionDB;

    public UserLocationIP(Component runner, IJsonService json, IWebRequester web = null)
    {
        m_Runner = runner;
        m_Json = json;
        m_Web = web ?? new OfflineWebRequester();
        m_RegionDB = CountryRegionTable.Parse(json);
    }

    /// <summary>True in the authoring tool, where every region counts as needing consent.</summary>
    public bool IsEditor { get; set; }

    public void RequestInfo(Action<bool> callback)
    {
        m_Web.Get(REQUEST_INFO_URL, result =>
        {
            if (result == null || result.isError)
            {
                Log.Info("Error get location info: " + result?.error);
                callback?.Invoke(false);
                return;
            }
            Log.Info(result.body);
            var info = m_Json.FromJson<CountryInfoIP>(result.body);
            if (info == null)
            {
                callback?.Invoke(false);
                return;
            }
            m_Info = info;
            m_IsHasInfo = true;
            callback?.Invoke(true);
        });
    }

    public string GetAddressInfo() => m_Info.ipAddress ?? "";

    public string GetCountryName() => m_Info.countryName ?? "";

    public string GetCountryCode() => m_Info.countryCode ?? "";

    public string GetRegion()
    {
        var code = m_Info.countryCode;
        if (string.IsNullOrEmpty(code)) return "";
        code = code.ToLowerInvariant();
        foreach (var region in m_RegionDB)
            if (region.Value.ContainsKey(code)) return region.Key;
        return "";
    }

    public bool IsRegionGDPR() => IsEditor || GetRegion() == REGION_GDPR;

    public bool IsHasInfo() => m_IsHasInfo;
}
