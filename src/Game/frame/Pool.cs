using System;
using System.Collections.Generic;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>
/// One shared object per type (configuration, game state, player record, scene groups), plus per-type maps of
/// recycled records keyed by object id.
/// </summary>
public static class Pool
{
    private static readonly List<IComponentMap> s_ListMap = new List<IComponentMap>();
    private static readonly Dictionary<Type, object> m_Dict = new Dictionary<Type, object>();
    private static readonly Dictionary<Type, object> m_DictMap = new Dictionary<Type, object>();

    /// <summary>Stores <paramref name="t"/> under <typeparamref name="T"/>; null is logged and changes nothing.</summary>
    public static void Set<T>(T t) where T : class
    {
        if (t == null)
        {
            Log.Error("Cannot set null object to Pool");
            return;
        }
        m_Dict[typeof(T)] = t;
    }

    /// <summary>
    /// The object under <typeparamref name="T"/>. When none is stored yet a default one is created and stored, so
    /// whoever asks before the real object is set keeps that default.
    /// </summary>
    public static T Get<T>() where T : class, new()
    {
        if (m_Dict.TryGetValue(typeof(T), out var value)) return (T)value;
        var created = new T();
        m_Dict[typeof(T)] = created;
        return created;
    }

    public static ComponentMap<T> GetMap<T>() where T : new()
    {
        if (m_DictMap.TryGetValue(typeof(T), out var map)) return (ComponentMap<T>)map;
        var created = NewMap<T>(null);
        m_DictMap[typeof(T)] = created;
        return created;
    }

    internal static ComponentMap<T> NewMap<T>(ComponentMap<T> map) where T : new()
    {
        var created = new ComponentMap<T>();
        s_ListMap.Add(created);
        return created;
    }

    /// <summary>Removes <paramref name="objID"/> from every map, in creation order.</summary>
    public static void Remove(int objID)
    {
        for (var i = 0; i < s_ListMap.Count; i++) s_ListMap[i].Remove(objID);
    }

    public static void RemoveAll()
    {
        for (var i = 0; i < s_ListMap.Count; i++) s_ListMap[i].RemoveAll();
    }

    internal static void ResetForTests()
    {
        s_ListMap.Clear();
        m_Dict.Clear();
        m_DictMap.Clear();
    }
}
