using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The off-screen view of a water surface: a mesh and a texture camera on the surface's own node. The node's
/// rect is fitted to the bound so that the texture shows the full width, the liquid (white) below the
/// resting surface and clear space above it, with the resting line at the texture's vertical middle.
/// </summary>
public static class WaterSurfaceView
{
    public const int DEFAULT_TEXTURE_WIDTH = 256;
    public const int DEFAULT_TEXTURE_HEIGHT = 128;

    /// <summary>Finds or adds the mesh and camera on <paramref name="node"/> and gives the camera a target.</summary>
    public static RenderTexture Attach(Node node, Bound bound, Texture2D material, int textureWidth, int textureHeight,
        out Mesh2D mesh, out Camera camera)
    {
        mesh = node.GetComponent<Mesh2D>() ?? node.AddComponent<Mesh2D>();
        mesh.Texture = material;
        mesh.Color = Color.White;
        camera = node.GetComponent<Camera>() ?? node.AddComponent<Camera>();
        camera.ClearColor = Color.Clear;
        camera.TargetTexture ??= new RenderTexture(System.Math.Max(1, textureWidth), System.Math.Max(1, textureHeight),
            node.Name + ".water") { ClearColor = Color.Clear };
        FitRect(node.Rect, bound);
        return camera.TargetTexture;
    }

    /// <summary>
    /// Makes the rect's local area span x from left to right and y from top − depth to top + depth: the
    /// camera maps exactly that area onto its texture.
    /// </summary>
    public static void FitRect(RectTransform rect, Bound bound)
    {
        var width = bound.Width;
        var depth = bound.Depth;
        if (width <= 0f || depth <= 0f) return;
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, 2f * depth);
        rect.Pivot = new Vector2(-bound.left / width, -(bound.top - depth) / (2f * depth));
    }
}
