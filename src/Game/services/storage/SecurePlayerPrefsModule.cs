/*
 * Adapts the static SecurityPlayerPrefs to IDataService: numbers and text pass straight through,
 * booleans become 0 or 1, and objects become JSON text. Object reads share
 * PlayerPrefsModule.ReadObject with the plain store. Entries live behind the static classes, so
 * separate instances see the same data.
 */
using System;

/// <summary>The secure store: hashed entry names, encrypted and sealed values (see <see cref="SecurityPlayerPrefs"/>).</summary>
public class SecurePlayerPrefsModule : IDataService
{
    private readonly IJsonService jsonService;

    public SecurePlayerPrefsModule(IJsonService jsonService)
    {
        this.jsonService = jsonService;
    }

    public void SetInt(string key, int value) => SecurityPlayerPrefs.SetInt(key, value);

    public void SetBool(string key, bool value) => SecurityPlayerPrefs.SetInt(key, value ? 1 : 0);

    public void SetFloat(string key, float value) => SecurityPlayerPrefs.SetFloat(key, value);

    public void SetString(string key, string value) => SecurityPlayerPrefs.SetString(key, value);

    public void SetObject(string key, object value) => SecurityPlayerPrefs.SetString(key, jsonService.ToJson(value));

    public int GetInt(string key, int defaultValue) => SecurityPlayerPrefs.GetInt(key, defaultValue);

    public bool GetBool(string key, bool defaultValue)
    {
        // SetBool writes only 0 or 1, which leaves -1 free to mean "no readable entry"; a damaged
        // value therefore gives the default too.
        var value = SecurityPlayerPrefs.GetInt(key, -1);
        return value == -1 ? defaultValue : value != 0;
    }

    public float GetFloat(string key, float defaultValue) => SecurityPlayerPrefs.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => SecurityPlayerPrefs.GetString(key, defaultValue);

    /// <summary>
    /// KeepAside copies the entry as stored, still encrypted, so unreadable JSON is not written out
    /// in plain text.
    /// </summary>
    public T GetObject<T>(string key, T defaultValue) =>
        PlayerPrefsModule.ReadObject(jsonService, SecurityPlayerPrefs.GetString(key, ""), defaultValue, key, () => SecurityPlayerPrefs.KeepAside(key));

    public void Save() => SecurityPlayerPrefs.Save();

    public void Load(Action onDone)
    {
    }

    /// <summary>
    /// Decrypts and checks the entry, so a damaged value counts as missing, and so does a stored
    /// empty string.
    /// </summary>
    public bool HasKey(string key) => SecurityPlayerPrefs.HasKey(key);
}
