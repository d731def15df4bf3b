using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading.Tasks;
using Morvane.Engine.Graphics;

/// <summary>
/// Generated sprites by name: each one is drawn once and shared afterwards. Deferred sprites get a blank
/// texture of their final size at once and are painted by <see cref="DrawPendingAsync"/> off the main
/// thread, so start-up only pays for what the first frame shows; the renderer re-uploads them when done.
/// </summary>
public static class ArtCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> s_Sprites = new();
    private static readonly ConcurrentQueue<Action> s_Pending = new();

    public static Sprite Get(string key, Func<Texture2D> draw) =>
        s_Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(() => new Sprite(draw(), key))).Value;

    public static Sprite Get(string key, Func<Sprite> draw) =>
        s_Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(draw)).Value;

    /// <summary>A sprite of the given size whose pixels are drawn later, by <see cref="DrawPending"/> or <see cref="DrawPendingAsync"/>.</summary>
    public static Sprite GetDeferred(string key, int width, int height, Func<Texture2D> draw) =>
        s_Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(() =>
        {
            var tex = new Texture2D(width, height, key);
            s_Pending.Enqueue(() =>
            {
                var drawn = draw();
                Buffer.BlockCopy(drawn.Pixels, 0, tex.Pixels, 0, tex.Pixels.Length);
                tex.MarkChanged();
            });
            return new Sprite(tex, key);
        })).Value;

    /// <summary>Draws every deferred sprite now, on all cores.</summary>
    public static void DrawPending()
    {
        var jobs = new List<Action>();
        while (s_Pending.TryDequeue(out var job)) jobs.Add(job);
        Parallel.Invoke(jobs.ToArray());
    }

    public static Task DrawPendingAsync() => Task.Run(DrawPending);

    public static int PendingCount => s_Pending.Count;

    public static int Count => s_Sprites.Count;
}
