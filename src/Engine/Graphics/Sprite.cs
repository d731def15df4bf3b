using System.Numerics;

namespace Morvane.Engine.Graphics;

/// <summary>A region of a texture, optionally nine-sliced, drawn by image components.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string? name = null)
        : this(texture, 0, 0, texture.Width, texture.Height, name) { }

    public Sprite(Texture2D texture, int x, int y, int width, int height, string? name = null)
    {
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture2D Texture { get; }

    /// <summary>Source rectangle in texture pixels (top-left origin).</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top. Zero means a plain stretch.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Size in canvas units when the image is set to its native size.</summary>
    public Vector2 NativeSize => new(Width, Height);
}
