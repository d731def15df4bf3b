using System;
using System.Collections.Concurrent;
using Morvane.Engine.Graphics;

/// <summary>Generated sprites by name: each one is drawn once, on first request, and shared afterwards.</summary>
public static class ArtCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> s_Sprites = new();

    public static Sprite Get(string key, Func<Texture2D> draw) =>
        s_Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(() => new Sprite(draw(), key))).Value;

    public static Sprite Get(string key, Func<Sprite> draw) =>
        s_Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(draw)).Value;

    public static int Count => s_Sprites.Count;
}
