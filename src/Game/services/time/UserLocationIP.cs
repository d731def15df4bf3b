using System;
using System.Collections.Generic;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;

/// <summary>
/// The player's country from a public IP-geolocation service, mapped to a region. The lookup hands the
/// player's address to a third party, so it runs only when switched on in the settings and only after the
/// player has given consent.
/// </summary>
public class UserLocationIP : IUserLocation
{
    public const string REQUEST_INFO_PATH = "/json/";
    public const string REQUEST_INFO_URL_2_PATH = "/helper/get_country";
    public const string REGION_GDPR = "gdpr";

    /// <summary>Default address of the geolocation service with its JSON path; it reaches no host.</summary>
    public const string REQUEST_INFO_URL = ServicesConfig.DEFAULT_GEO_SERVICE + REQUEST_INFO_PATH;

    /// <summary>The address asked; set from the services configuration.</summary>
    public string requestInfoUrl = REQUEST_INFO_URL;

    /// <summary>Whether a lookup may run at all (a setting, off by default).</summary>
    public bool isEnabled;

    /// <summary>Whether the player has given consent; read at every request.</summary>
    public Func<bool> hasConsent = static () => PlayerPrefs.HasKey(ConsentMock.IS_ACCEPT_CONSENT);

    public const string REQUEST_INFO_URL_2 = ServicesConfig.DEFAULT_API_SERVER + REQUEST_INFO_URL_2_PATH;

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
        var refusal = !isEnabled ? "the lookup is switched off in the settings"
            : hasConsent == null || !hasConsent() ? "no consent was given"
            : !ServerAddress.IsSet(requestInfoUrl) ? "no service address is set"
            : null;
        if (refusal != null)
        {
            Log.Info("Location lookup not sent: " + refusal);
            callback?.Invoke(false);
            return;
        }
        m_Web.Get(requestInfoUrl, result =>
        {
            if (result == null || result.isError)
            {
                Log.Info("Error get location info: " + result?.error);
                callback?.Invoke(false);
                return;
            }
            Log.Info(result.body);
            CountryInfoIP info;
            try
            {
                info = m_Json.FromJson<CountryInfoIP>(result.body);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidCastException)
            {
                info = null;
            }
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
