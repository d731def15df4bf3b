/*
 * Emits textured geometry to rlgl in target pixels, either as one quad or as a list of triangles.
 * Both methods report texture and primitive to Use, which keeps the draw count in step with rlgl's
 * batch, and both unset the texture when done. Blend mode, scissor and target are taken as the
 * caller left them.
 */
using System.Numerics;
using Morvane.Engine.Graphics;
using Raylib_cs;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>One textured quad in target pixels; corners bottom-left, top-left, top-right, bottom-right of the source.</summary>
    private void DrawQuad(Raylib_cs.Texture2D texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        Vector2 uvBl, Vector2 uvTr, Color color)
    {
        Use(texture.Id, DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // rlgl stores the current colour and texture coordinate with a vertex when it is issued,
        // so both must come before it.
        Rlgl.TexCoord2f(uvBl.X, uvTr.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvTr.X, uvBl.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawTriangles(Raylib_cs.Texture2D texture, ReadOnlySpan<DrawVertex> vertices)
    {
        Use(texture.Id, DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        // Takes whole triangles only: with 7 vertices it draws two and ignores the last.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            // Keep each triangle inside one batch: rlgl may flush between vertices of a long strip otherwise.
            Rlgl.CheckRenderBatchLimit(3);
            for (var k = 0; k < 3; k++)
            {
                ref readonly var v = ref vertices[i + k];
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
