using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

namespace Morvane.Engine.UI;

/// <summary>
/// A dynamic triangle mesh in the node's own space (pivot at the origin, canvas units). Buffers grow on
/// demand and are reused: rebuilding the same number of vertices every frame allocates nothing.
/// Write vertices through <see cref="Vertices"/>, <see cref="Colors"/>, <see cref="Uvs"/> and
/// <see cref="Indices"/> after <see cref="Resize"/>.
/// </summary>
public sealed class Mesh2D : Graphic
{
    private Vector2[] _vertices = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private int[] _indices = Array.Empty<int>();

    public Mesh2D() => RaycastTarget = false;

    /// <summary>Optional texture sampled with <see cref="Uvs"/> (0..1, v down); null draws flat colours.</summary>
    public Texture2D? Texture { get; set; }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Positions; the first <see cref="VertexCount"/> entries are used.</summary>
    public Span<Vector2> Vertices => _vertices.AsSpan(0, VertexCount);

    /// <summary>Per-vertex colours, multiplied by <see cref="Graphic.Color"/>.</summary>
    public Span<Color> Colors => _colors.AsSpan(0, VertexCount);

    public Span<Vector2> Uvs => _uvs.AsSpan(0, VertexCount);

    /// <summary>Triangle list, three indices per triangle.</summary>
    public Span<int> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Sets the used vertex and index counts, growing the buffers when needed (new colours start white).</summary>
    public void Resize(int vertexCount, int indexCount)
    {
        if (vertexCount < 0 || indexCount < 0 || indexCount % 3 != 0)
            throw new ArgumentOutOfRangeException(nameof(indexCount), "Counts must be non-negative and indices a multiple of 3");
        if (_vertices.Length < vertexCount)
        {
            var cap = Math.Max(vertexCount, _vertices.Length * 2);
            var old = _colors.Length;
            Array.Resize(ref _vertices, cap);
            Array.Resize(ref _uvs, cap);
            Array.Resize(ref _colors, cap);
            _colors.AsSpan(old).Fill(Color.White);
        }
        if (_indices.Length < indexCount) Array.Resize(ref _indices, Math.Max(indexCount, _indices.Length * 2));
        VertexCount = vertexCount;
        IndexCount = indexCount;
    }

    protected internal override void OnCloned(Morvane.Engine.Scene.CloneMap map)
    {
        _vertices = (Vector2[])_vertices.Clone();
        _colors = (Color[])_colors.Clone();
        _uvs = (Vector2[])_uvs.Clone();
        _indices = (int[])_indices.Clone();
    }
}
