using System;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>Registry of the scene's controllers, one per type, filled by the controllers themselves; kept by the running world's context.</summary>
public static class Controllers
{
    /// <summary>Stores <paramref name="controller"/> under <typeparamref name="T"/>, replacing any earlier entry.</summary>
    public static void Add<T>(T controller)
    {
        if (controller == null) Log.Error("add null controller");
        GameContext.Current.Controllers[typeof(T)] = controller;
    }

    /// <summary>The controller registered under <typeparamref name="T"/>, or null.</summary>
    public static T Get<T>() where T : class =>
        GameContext.Current.Controllers.TryGetValue(typeof(T), out var controller) ? controller as T : null;
}
