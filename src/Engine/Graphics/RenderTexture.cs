using Morvane.Engine.Core;

namespace Morvane.Engine.Graphics;

/// <summary>
/// An off-screen target that the renderer keeps filled from <see cref="Source"/> (a node subtree drawn
/// with its own camera) before the main pass; raw images show the result.
/// </summary>
public sealed class RenderTexture
{
    private static long s_NextId;

    public RenderTexture(int width, int height, string? name = null)
    {
        Width = width;
        Height = height;
        Name = name ?? "render-texture";
    }

    public string Name { get; }

    /// <summary>Unique in the process, so that two targets of one size are still told apart.</summary>
    public long Id { get; } = Interlocked.Increment(ref s_NextId);

    public int Width { get; }
    public int Height { get; }

    /// <summary>Colour the target is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = Color.Clear;

    /// <summary>Opaque handle owned by the renderer backend.</summary>
    public object? BackendHandle { get; set; }
}
