using Morvane.Engine.Graphics;

namespace Morvane.Engine.UI;

/// <summary>Draws a whole texture (or a render texture) over the node's rect.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>A render texture to show instead of <see cref="Texture"/> (water surfaces).</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>Source rectangle in 0..1 texture coordinates (x, y, width, height).</summary>
    public System.Numerics.Vector4 UvRect { get; set; } = new(0, 0, 1, 1);
}
