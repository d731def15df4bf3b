using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The off-screen view of a water surface: the strip mesh, a thin fading edge above it, and a texture camera,
/// all on the surface's own node. The node's rect is fitted to the bound so that the texture shows the full
/// width with the liquid (white) below the surface and clear space above it, the resting line at the
/// texture's vertical middle.
/// </summary>
public sealed class WaterSurfaceView
{
    public const int DEFAULT_TEXTURE_WIDTH = 128;
    public const int DEFAULT_TEXTURE_HEIGHT = 64;

    /// <summary>Height of the fading edge in texels: it stands in for anti-aliasing, which render targets lack.</summary>
    public const float EDGE_TEXELS = 1.5f;

    private readonly int m_Quality;
    private readonly float m_EdgeHeight;

    private WaterSurfaceView(Mesh2D mesh, Mesh2D edge, Camera camera, int quality, float edgeHeight)
    {
        Mesh = mesh;
        Edge = edge;
        Camera = camera;
        m_Quality = quality;
        m_EdgeHeight = edgeHeight;
    }

    /// <summary>The strip mesh itself: 2q vertices, 6(q − 1) indices.</summary>
    public Mesh2D Mesh { get; }

    /// <summary>A strip from the tops up by <see cref="EDGE_TEXELS"/>, fading from opaque to clear.</summary>
    public Mesh2D Edge { get; }

    public Camera Camera { get; }

    public RenderTexture Texture => Camera.TargetTexture;

    /// <summary>Adds the meshes and the camera to <paramref name="node"/> and builds them from <paramref name="vertices"/>.</summary>
    public static WaterSurfaceView Create(Node node, Bound bound, int quality, Vector3[] vertices, Texture2D material,
        int textureWidth, int textureHeight)
    {
        var width = Math.Max(1, textureWidth);
        var height = Math.Max(1, textureHeight);
        var mesh = node.AddComponent(new Mesh2D { Texture = material, Color = Color.White });
        var edge = node.AddComponent(new Mesh2D { Texture = material, Color = Color.White });
        var camera = node.AddComponent(new Camera
        {
            ClearColor = Color.Clear,
            TargetTexture = new RenderTexture(width, height, node.Name + ".water") { ClearColor = Color.Clear },
        });
        FitRect(node.Rect, bound);
        var view = new WaterSurfaceView(mesh, edge, camera, quality, EDGE_TEXELS * 2f * bound.Depth / height);

        WaterStrip.Build(mesh, vertices, quality);
        edge.Resize(WaterStrip.VertexCount(quality), WaterStrip.IndexCount(quality));
        WaterStrip.WriteIndices(quality, edge.Indices);
        WaterStrip.WriteUvs(quality, edge.Uvs);
        edge.Uvs[..quality].CopyTo(edge.Uvs[quality..]);
        edge.Colors[..quality].Fill(Color.White);
        edge.Colors[quality..].Fill(Color.Clear);
        view.UploadEdge(vertices);
        return view;
    }

    /// <summary>The same view on a cloned node: its own meshes and camera, drawing into a new texture of the same size.</summary>
    public WaterSurfaceView CloneFor(CloneMap map)
    {
        var camera = map.Remap(Camera);
        var old = camera.TargetTexture;
        camera.TargetTexture = new RenderTexture(old.Width, old.Height, camera.Node.Name + ".water") { ClearColor = old.ClearColor };
        return new WaterSurfaceView(map.Remap(Mesh), map.Remap(Edge), camera, m_Quality, m_EdgeHeight);
    }

    /// <summary>Copies new top heights into both meshes; allocates nothing.</summary>
    public void Upload(Vector3[] vertices)
    {
        WaterStrip.Upload(Mesh, vertices);
        UploadEdge(vertices);
    }

    private void UploadEdge(Vector3[] vertices)
    {
        var dst = Edge.Vertices;
        var q = m_Quality;
        for (var i = 0; i < q; i++)
        {
            var top = new Vector2(vertices[i].X, vertices[i].Y);
            dst[i] = top;
            dst[q + i] = new Vector2(top.X, top.Y + m_EdgeHeight);
        }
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
