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
        key != null && Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String ?? "" : defaultValue;

    /// <summary>True when a value changed since the store was loaded or last written.</summary>
    public bool HasUnsavedChanges { get; private protected set; }

    public void SetInt(string key, int value) => Put(Check(key), PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Put(Check(key), PreferenceValue.FromFloat(value));

    public void SetString(string key, string value) => Put(Check(key), PreferenceValue.FromString(value ?? ""));

    public void DeleteKey(string key)
    {
        if (key != null && Values.Remove(key)) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (Values.Count > 0) HasUnsavedChanges = true;
        Values.Clear();
    }

    // Writing a value that is already there is no change: a flush after it has nothing to write.
    private void Put(string key, PreferenceValue value)
    {
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        HasUnsavedChanges = true;
    }

    /// <summary>Nothing to write for the memory store.</summary>
    public virtual void Save() { }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
