using System;
using System.Numerics;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The strip mesh shared by both water surfaces: q columns, each a top vertex (index i) and a bottom vertex
/// (index q + i), joined by two triangles per gap. Only the tops ever move, so the index list is built once.
/// </summary>
public static class WaterStrip
{
    /// <summary>Smallest column count that still spans the bound.</summary>
    public const int MIN_QUALITY = 2;

    public static int VertexCount(int quality) => 2 * quality;

    public static int IndexCount(int quality) => 6 * (quality - 1);

    /// <summary>x of column <paramref name="column"/>: the columns are spread evenly from left to right.</summary>
    public static float ColumnX(in Bound bound, int quality, int column) =>
        bound.left + column * (bound.right - bound.left) / (quality - 1);

    /// <summary>Writes every vertex at its rest position: tops on <c>bound.top</c>, bottoms on <c>bound.bottom</c>.</summary>
    public static void WriteRest(in Bound bound, int quality, Span<Vector3> vertices)
    {
        for (var i = 0; i < quality; i++)
        {
            var x = ColumnX(bound, quality, i);
            vertices[i] = new Vector3(x, bound.top, 0f);
            vertices[quality + i] = new Vector3(x, bound.bottom, 0f);
        }
    }

    /// <summary>Writes the triangle list: for each gap i the triangles (q+i, i, q+i+1) and (i, i+1, q+i+1).</summary>
    public static void WriteIndices(int quality, Span<int> indices)
    {
        for (var i = 0; i < quality - 1; i++)
        {
            var k = 6 * i;
            indices[k] = quality + i;
            indices[k + 1] = i;
            indices[k + 2] = quality + i + 1;
            indices[k + 3] = i;
            indices[k + 4] = i + 1;
            indices[k + 5] = quality + i + 1;
        }
    }

    /// <summary>Sizes <paramref name="mesh"/> for the strip and fills vertices, indices, texture coordinates and white colours.</summary>
    public static void Build(Mesh2D mesh, Vector3[] vertices, int quality)
    {
        mesh.Resize(VertexCount(quality), IndexCount(quality));
        WriteIndices(quality, mesh.Indices);
        WriteUvs(quality, mesh.Uvs);
        mesh.Colors.Fill(Morvane.Engine.Core.Color.White);
        Upload(mesh, vertices);
    }

    /// <summary>A material's texture spans the strip: u across the columns, v from the tops (0) to the bottoms (1).</summary>
    public static void WriteUvs(int quality, Span<Vector2> uvs)
    {
        for (var i = 0; i < quality; i++)
        {
            var u = i / (float)(quality - 1);
            uvs[i] = new Vector2(u, 0f);
            uvs[quality + i] = new Vector2(u, 1f);
        }
    }

    /// <summary>Copies the positions into the mesh; the index list is left alone.</summary>
    public static void Upload(Mesh2D mesh, Vector3[] vertices)
    {
        var dst = mesh.Vertices;
        var n = Math.Min(dst.Length, vertices.Length);
        for (var i = 0; i < n; i++) dst[i] = new Vector2(vertices[i].X, vertices[i].Y);
    }
}
