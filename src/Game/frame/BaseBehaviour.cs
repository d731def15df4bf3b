using System;
using System.Collections.Generic;
using Morvane.Engine.Scene;

namespace Zorlek;

/// <summary>
/// Base of the game's scene components: memoised component lookups and lazily created values, so that
/// per-frame and per-event code never searches the scene. A cached answer is never refreshed, not even
/// when the component found is destroyed later or a missing one appears.
/// </summary>
public class BaseBehaviour : Component
{
    private Dictionary<Type, object> GetDictionary = new Dictionary<Type, object>();
    private Dictionary<Type, object> GetChildDictionary = new Dictionary<Type, object>();
    private Dictionary<string, object> CreateIfNotExistDictionary = new Dictionary<string, object>();

    /// <summary>The first active <typeparamref name="T"/> in this component's world, searched once per world.</summary>
    public T SingleFind<T>() where T : class => SingleFind<T>(World);

    /// <summary>The first active <typeparamref name="T"/> in <paramref name="world"/> , searched once per world.</summary>
    public static T SingleFind<T>(World world) where T : class
    {
        if (world == null) return null;
        var found = GameContext.Of(world).FindResults;
        if (found.TryGetValue(typeof(T), out var result)) return result as T;
        var first = world.FindFirst<T>();
        found[typeof(T)] = first;
        return first;
    }

    /// <summary>The <typeparamref name="T"/> on this node, searched once per component.</summary>
    public T SingleGet<T>() where T : class
    {
        if (GetDictionary.TryGetValue(typeof(T), out var found)) return found as T;
        var result = Node.GetComponent<T>();
        GetDictionary[typeof(T)] = result;
        return result;
    }

    /// <summary>The first <typeparamref name="T"/> on this node or below (depth first), searched once per component.</summary>
    public T SingleGetChild<T>(bool includeInactive) where T : class
    {
        if (GetChildDictionary.TryGetValue(typeof(T), out var found)) return found as T;
        var result = Node.GetComponentInChildren<T>(includeInactive);
        GetChildDictionary[typeof(T)] = result;
        return result;
    }

    /// <summary>
    /// The value stored under <paramref name="customName"/> (or the full name of <typeparamref name="T"/> when it
    /// is empty); <paramref name="createFunc"/> runs once, at the first call. A stored value of another type throws.
    /// </summary>
    public T SingleCreateIfNotExist<T>(Func<T> createFunc, string customName = null)
    {
        var key = string.IsNullOrEmpty(customName) ? typeof(T).FullName : customName;
        if (CreateIfNotExistDictionary.TryGetValue(key, out var stored)) return (T)stored;
        var created = createFunc();
        CreateIfNotExistDictionary[key] = created;
        return created;
    }

    public T SingleCreateIfNotExist<T>(string customName, Func<T> createFunc) => SingleCreateIfNotExist(createFunc, customName);

    /// <summary>Forgets the value stored under the full name of <typeparamref name="T"/>; custom names stay.</summary>
    public void SingleClear<T>() => CreateIfNotExistDictionary.Remove(typeof(T).FullName);

    /// <summary>Clones start with empty caches: the originals' answers point into the original subtree.</summary>
    protected override void OnCloned(CloneMap map)
    {
        GetDictionary = new Dictionary<Type, object>();
        GetChildDictionary = new Dictionary<Type, object>();
        CreateIfNotExistDictionary = new Dictionary<string, object>();
    }
}
