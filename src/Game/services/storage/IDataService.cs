using System;

/// <summary>A key-value store for game and service state; typed reads return the caller's default when absent.</summary>
public interface IDataService
{
    void SetInt(string key, int value);
    void SetBool(string key, bool value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void SetObject(string key, object value);
    int GetInt(string key, int defaultValue);
    bool GetBool(string key, bool defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    T GetObject<T>(string key, T defaultValue);

    /// <summary>Flushes to durable storage.</summary>
    void Save();

    /// <summary>Loads remote values; the local stores never call <paramref name="onDone"/>.</summary>
    void Load(Action onDone);

    bool HasKey(string key);
}
