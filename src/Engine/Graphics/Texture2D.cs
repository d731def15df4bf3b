namespace Morvane.Engine.Graphics;

/// <summary>
/// A texture whose pixels live on the CPU (RGBA, 8 bits a channel, row 0 at the top). Procedural art is
/// drawn into <see cref="Pixels"/>; the renderer uploads it on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture2D
{
    private static long s_NextId;

    public Texture2D(int width, int height, string? name = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        Width = width;
        Height = height;
        Name = name ?? "texture";
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    /// <summary>Unique in the process, so that two textures with equal sizes and revisions are still told apart.</summary>
    public long Id { get; } = Interlocked.Increment(ref s_NextId);

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row-major, top row first, straight (not premultiplied) alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Incremented by <see cref="MarkChanged"/>; the renderer re-uploads when it differs from its copy.</summary>
    public int Revision { get; private set; }

    /// <summary>Bilinear filtering when drawn scaled (true) or nearest-neighbour.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Opaque handle owned by the renderer backend.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Revision++;

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }
}
