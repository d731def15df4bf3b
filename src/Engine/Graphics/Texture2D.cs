namespace Morvane.Engine.Graphics;

/// <summary>
/// A texture whose pixels live on the CPU (RGBA, 8 bits a channel, row 0 at the top). Procedural art is
/// drawn into <see cref="Pixels"/>; the renderer uploads it on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture2D
{
    private static long s_NextId;

    private byte[]? _pixels;
    private readonly Func<byte[]>? _paint;
    private readonly object? _painting;

    public Texture2D(int width, int height, string? name = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        Width = width;
        Height = height;
        Name = name ?? "texture";
        _pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> makes (<paramref name="width"/> × <paramref name="height"/> × 4
    /// RGBA bytes) the first time anything reads <see cref="Pixels"/>, on that thread; a reader on another thread
    /// meanwhile waits for the same pixels. Art nobody draws is then never painted, and art the graphics card holds
    /// can give its pixels back (<see cref="ReleasePixels"/>); <paramref name="paint"/> must give the same pixels on
    /// every call.
    /// </summary>
    public Texture2D(int width, int height, string? name, Func<byte[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        Width = width;
        Height = height;
        Name = name ?? "texture";
        _paint = paint ?? throw new ArgumentNullException(nameof(paint));
        _painting = new object();
    }

    public string Name { get; }

    /// <summary>Unique in the process, so that two textures with equal sizes and revisions are still told apart.</summary>
    public long Id { get; } = Interlocked.Increment(ref s_NextId);

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row-major, top row first, straight (not premultiplied) alpha; painted now if they were deferred.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    /// <summary>False while the pixels of a deferred texture are still to be painted.</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) != null;

    /// <summary>Incremented by <see cref="MarkChanged"/>; the renderer re-uploads when it differs from its copy.</summary>
    public int Revision { get; private set; }

    /// <summary>Bilinear filtering when drawn scaled (true) or nearest-neighbour.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Opaque handle owned by the renderer backend.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Revision++;

    /// <summary>
    /// Lets go of the pixels of a deferred texture (once uploaded, nothing on the CPU needs them); the next read of
    /// <see cref="Pixels"/> paints them again. False, keeping them, for a texture whose pixels were given or drawn into.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_painting == null) return false;
        lock (_painting) Volatile.Write(ref _pixels, null);
        return true;
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    private byte[] Paint()
    {
        // Only a deferred texture is ever without its pixels, and it has both of these.
        lock (_painting!)
        {
            if (_pixels != null) return _pixels;
            var pixels = _paint!();
            if (pixels == null || pixels.Length != Width * Height * 4)
                throw new InvalidOperationException($"Texture '{Name}' was painted with {pixels?.Length ?? 0} bytes, not {Width} × {Height} × 4");
            Volatile.Write(ref _pixels, pixels);
            return pixels;
        }
    }
}
