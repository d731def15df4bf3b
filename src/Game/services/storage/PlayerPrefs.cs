using Morvane.Engine.Logging;
using Morvane.Engine.Storage;

/// <summary>
/// The game's access point to the engine's raw preference store, set by the host at start-up. Keys written
/// here are stored as they are; the data services build the plain and secure stores on top of it. Each world
/// has its own store, kept by its context.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The running world's raw store. When none was set, a memory-only store is used and a warning logged once.</summary>
    public static IPreferenceStore Store
    {
        get
        {
            var context = Zorlek.GameContext.Current;
            if (context.Store == null)
            {
                Log.Warning("PlayerPrefs: no preference store was set; values are kept in memory only");
                context.Store = new MemoryPreferenceStore();
            }
            return context.Store;
        }
        set => Zorlek.GameContext.Current.Store = value;
    }

    /// <summary>True once a store was set (or the memory fallback was made).</summary>
    public static bool IsStoreSet => Zorlek.GameContext.CurrentOrNull?.Store != null;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
