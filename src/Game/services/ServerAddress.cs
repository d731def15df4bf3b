using System;

/// <summary>Tells a real server address from the built-in placeholders, which end in the reserved ".invalid" domain.</summary>
public static class ServerAddress
{
    public const string PLACEHOLDER_DOMAIN = ".invalid";

    /// <summary>True when <paramref name="url"/> is an absolute http(s) address of a host that can exist.</summary>
    public static bool IsSet(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) return false;
        var host = uri.IdnHost.TrimEnd('.');
        return host.Length > 0 && !host.EndsWith(PLACEHOLDER_DOMAIN, StringComparison.OrdinalIgnoreCase)
            && !host.Equals(PLACEHOLDER_DOMAIN.TrimStart('.'), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The API server's base address from what is stored under "ServerUrl": either the base itself or, as older
    /// records hold, the full time endpoint.
    /// </summary>
    public static string BaseOf(string serverUrl)
    {
        var url = (serverUrl ?? "").Trim();
        if (url.EndsWith(TimeServerModule.REQUEST_PATH, StringComparison.Ordinal)) url = url[..^TimeServerModule.REQUEST_PATH.Length];
        return url.TrimEnd('/');
    }
}
