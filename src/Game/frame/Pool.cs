using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>
/// One shared object per type (configuration, game state, player record, scene groups), plus per-type maps of
/// recycled records keyed by object id; kept by the running world's context.
/// </summary>
public static class Pool
{
    /// <summary>Stores <paramref name="t"/> under <typeparamref name="T"/>; null is logged and changes nothing.</summary>
    public static void Set<T>(T t) where T : class
    {
        if (t == null)
        {
            Log.Error("Cannot set null object to Pool");
            return;
        }
        GameContext.Current.PoolObjects[typeof(T)] = t;
    }

    /// <summary>
    /// The object under <typeparamref name="T"/>. When none is stored yet a default one is created and stored, so
    /// whoever asks before the real object is set keeps that default.
    /// </summary>
    public static T Get<T>() where T : class, new() => GameContext.Current.GetShared<T>();

    public static ComponentMap<T> GetMap<T>() where T : new()
    {
        var maps = GameContext.Current.PoolComponentMaps;
        if (maps.TryGetValue(typeof(T), out var map)) return (ComponentMap<T>)map;
        var created = NewMap<T>(null);
        maps[typeof(T)] = created;
        return created;
    }

    internal static ComponentMap<T> NewMap<T>(ComponentMap<T> map) where T : new()
    {
        var created = new ComponentMap<T>();
        GameContext.Current.PoolMaps.Add(created);
        return created;
    }

    /// <summary>Removes <paramref name="objID"/> from every map, in creation order.</summary>
    public static void Remove(int objID)
    {
        var maps = GameContext.Current.PoolMaps;
        for (var i = 0; i < maps.Count; i++) maps[i].Remove(objID);
    }

    public static void RemoveAll()
    {
        var maps = GameContext.Current.PoolMaps;
        for (var i = 0; i < maps.Count; i++) maps[i].RemoveAll();
    }
}
