namespace Morvane.Engine.Storage;

/// <summary>
/// Preference store kept in memory only (tests, and the base of <see cref="FilePreferenceStore"/>). A key holds
/// one value of one type; reading it as another type gives the default.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private protected readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);

    /// <summary>Number of stored keys.</summary>
    public int Count => Values.Count;

    /// <summary>The stored keys, in no particular order.</summary>
    public IEnumerable<string> Keys => Values.Keys;

    public bool HasKey(string key) => key != null && Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        key != null && Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        key != null && Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key != null && Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String : defaultValue;

    public void SetInt(string key, int value) => Values[Check(key)] = PreferenceValue.FromInt(value);

    public void SetFloat(string key, float value) => Values[Check(key)] = PreferenceValue.FromFloat(value);

    public void SetString(string key, string value) => Values[Check(key)] = PreferenceValue.FromString(value ?? "");

    public void DeleteKey(string key)
    {
        if (key != null) Values.Remove(key);
    }

    public void DeleteAll() => Values.Clear();

    /// <summary>Nothing to write for the memory store.</summary>
    public virtual void Save() { }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
