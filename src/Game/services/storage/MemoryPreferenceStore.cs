/*
 * Keeps boxed values in one dictionary, where a read succeeds only if the key holds the type being
 * asked for.
 */
using System.Collections.Generic;
using Morvane.Engine.Storage;

/// <summary>A preference store that lives in memory only: nothing survives the process.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> m_Values = new Dictionary<string, object>();

    public bool HasKey(string key) => m_Values.ContainsKey(key);

    /// <summary>
    /// An entry of another type counts as absent: after SetFloat("a", 1f), GetInt("a", 5) returns 5
    /// although HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        m_Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        m_Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        m_Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => m_Values[key] = value;

    public void SetFloat(string key, float value) => m_Values[key] = value;

    /// <summary>
    /// Null is stored as empty text, so the key exists afterwards and GetString returns "" instead
    /// of the caller's default.
    /// </summary>
    public void SetString(string key, string value) => m_Values[key] = value ?? "";

    public void DeleteKey(string key) => m_Values.Remove(key);

    public void DeleteAll() => m_Values.Clear();

    public void Save()
    {
    }
}
