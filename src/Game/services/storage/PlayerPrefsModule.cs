using System;
using Morvane.Engine.Logging;

/// <summary>The plain store: every entry under its own key in the raw preference store.</summary>
public class PlayerPrefsModule : IDataService
{
    private readonly IJsonService jsonService;

    public PlayerPrefsModule(IJsonService jsonService)
    {
        this.jsonService = jsonService;
    }

    public void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    public void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public void SetObject(string key, object value) => PlayerPrefs.SetString(key, jsonService.ToJson(value));

    public int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

    public bool GetBool(string key, bool defaultValue)
    {
        var value = PlayerPrefs.GetInt(key, -1);
        return value == -1 ? defaultValue : value != 0;
    }

    public float GetFloat(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

    public T GetObject<T>(string key, T defaultValue)
    {
        var text = GetString(key, "");
        return ReadObject(jsonService, text, defaultValue, key, () => SecurityPlayerPrefs.KeepRawAside(key, text));
    }

    public void Save() => PlayerPrefs.Save();

    public void Load(Action onDone)
    {
    }

    public bool HasKey(string key) => PlayerPrefs.HasKey(key);

    // Text that does not read as a T (damaged or edited by hand) falls back to the caller's default; it is kept aside
    // first, so the default saved later does not destroy the only copy of what was there.
    internal static T ReadObject<T>(IJsonService jsonService, string text, T defaultValue, string key, Func<string> keepAside)
    {
        if (string.IsNullOrEmpty(text)) return defaultValue;
        var value = jsonService.FromJson<T>(text);
        if (value is not null) return value;
        if (text.Trim() != "null")
        {
            var copy = keepAside();
            Log.Warning("Stored \"" + key + "\" is not a readable " + typeof(T).Name + "; using the default (kept aside as entry " + copy + ")");
        }
        return defaultValue;
    }
}
