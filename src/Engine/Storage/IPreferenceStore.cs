namespace Morvane.Engine.Storage;

/// <summary>Key-value preference store with int, float and string values and an explicit flush.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes to durable storage; a crash during the write keeps the previous contents.</summary>
    void Save();
}
