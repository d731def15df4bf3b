using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Morvane.Engine.Graphics;

/// <summary>
/// Generated sprites by name: each one is drawn once and shared afterwards. Deferred sprites have their final
/// size at once and are painted the first time anything reads their pixels (the renderer, when a frame first
/// shows them), or all at once by <see cref="DrawPending"/>: start-up paints only what the first frame shows,
/// and art no frame shows (other skins and themes, screens not opened) is never painted.
/// </summary>
public static class ArtCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> s_Sprites = new();
    private static readonly ConcurrentQueue<Texture2D> s_Pending = new();

    public static Sprite Get(string key, Func<Texture2D> draw) =>
        s_Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(() => new Sprite(draw(), key))).Value;

    public static Sprite Get(string key, Func<Sprite> draw) =>
        s_Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(draw)).Value;

    /// <summary>
    /// A sprite of the given size (and nine-slice <paramref name="border"/>) whose pixels <paramref name="draw"/>
    /// paints when they are first needed; <paramref name="draw"/> must make a texture of exactly that size.
    /// </summary>
    public static Sprite GetDeferred(string key, int width, int height, Func<Texture2D> draw, Vector4 border = default) =>
        s_Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(() =>
        {
            var tex = new Texture2D(width, height, key, () => Paint(key, width, height, draw));
            s_Pending.Enqueue(tex);
            return new Sprite(tex, key) { Border = border };
        })).Value;

    /// <summary>Paints every deferred sprite not painted yet, on all cores (previews and tests that read all the art).</summary>
    public static void DrawPending()
    {
        var jobs = new List<Texture2D>();
        while (s_Pending.TryDequeue(out var tex))
            if (!tex.IsPainted) jobs.Add(tex);
        Parallel.ForEach(jobs, tex => _ = tex.Pixels);
    }

    /// <summary>
    /// Paints <paramref name="sprite"/>'s deferred pixels on a worker now, ahead of the frame that first shows it, so
    /// that frame only uploads them; nothing for art painted already or held by the graphics card. The window's thread
    /// reading them meanwhile waits for the same pixels.
    /// </summary>
    public static Task PaintAhead(Sprite sprite) =>
        sprite?.Texture is { IsPainted: false, BackendHandle: null } tex ? Task.Run(() => _ = tex.Pixels) : Task.CompletedTask;

    public static int PendingCount => s_Pending.Count;

    public static int Count => s_Sprites.Count;

    private static byte[] Paint(string key, int width, int height, Func<Texture2D> draw)
    {
        var drawn = draw();
        if (drawn.Width != width || drawn.Height != height)
            throw new InvalidOperationException($"Sprite '{key}' was drawn {drawn.Width} × {drawn.Height}, not the {width} × {height} it was made with");
        return drawn.Pixels;
    }
}
