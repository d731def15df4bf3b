using System;
using System.Collections.Generic;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>Registry of the scene's controllers, one per type, filled by the controllers themselves.</summary>
public static class Controllers
{
    private static readonly Dictionary<Type, object> m_Dict = new Dictionary<Type, object>();

    /// <summary>Stores <paramref name="controller"/> under <typeparamref name="T"/>, replacing any earlier entry.</summary>
    public static void Add<T>(T controller)
    {
        if (controller == null) Log.Error("add null controller");
        m_Dict[typeof(T)] = controller;
    }

    /// <summary>The controller registered under <typeparamref name="T"/>, or null.</summary>
    public static T Get<T>() where T : class
    {
        return m_Dict.TryGetValue(typeof(T), out var controller) ? controller as T : null;
    }

    internal static void ResetForTests() => m_Dict.Clear();
}
