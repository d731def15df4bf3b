using System.Numerics;
using Morvane.Engine.UI;
using Raylib_cs;
using Image = Morvane.Engine.UI.Image;
using EngineColor = Morvane.Engine.Core.Color;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private readonly SpriteQuad[] _quads = new SpriteQuad[ImageGeometry.MaxTiles];

    private void DrawImage(Image image, Matrix3x2 m, EngineColor color)
    {
        var count = ImageGeometry.Build(image, _quads);
        if (count == 0) return;
        var tex = image.Sprite != null ? _textures.Get(image.Sprite.Texture) : _white;
        SetBlend(image.DrawAtop ? BlendKind.Atop : BlendKind.Premultiplied);
        var c = Premultiply(color);
        for (var i = 0; i < count; i++)
        {
            var q = _quads[i];
            DrawQuad(tex,
                Vector2.Transform(q.Min, m), Vector2.Transform(new Vector2(q.Min.X, q.Max.Y), m),
                Vector2.Transform(q.Max, m), Vector2.Transform(new Vector2(q.Max.X, q.Min.Y), m),
                q.UvMin, q.UvMax, c);
        }
    }

    private void DrawRawImage(RawImage raw, Matrix3x2 m, EngineColor color)
    {
        var (x, y, w, h) = raw.Rect.LocalRect;
        if (w <= 0 || h <= 0) return;
        var uv = raw.UvRect;
        Raylib_cs.Texture2D tex;
        Vector2 uvBl, uvTr;
        if (raw.RenderTexture != null)
        {
            // Render targets are stored bottom row first, which matches the canvas's y-up uv rect.
            tex = _textures.Get(raw.RenderTexture).Texture;
            uvBl = new Vector2(uv.X, uv.Y);
            uvTr = new Vector2(uv.X + uv.Z, uv.Y + uv.W);
        }
        else if (raw.Texture != null)
        {
            tex = _textures.Get(raw.Texture);
            uvBl = new Vector2(uv.X, 1f - uv.Y);
            uvTr = new Vector2(uv.X + uv.Z, 1f - (uv.Y + uv.W));
        }
        else
        {
            tex = _white;
            uvBl = Vector2.Zero;
            uvTr = Vector2.One;
        }
        SetBlend(raw.DrawAtop ? BlendKind.Atop : BlendKind.Premultiplied);
        DrawQuad(tex,
            Vector2.Transform(new Vector2(x, y), m), Vector2.Transform(new Vector2(x, y + h), m),
            Vector2.Transform(new Vector2(x + w, y + h), m), Vector2.Transform(new Vector2(x + w, y), m),
            uvBl, uvTr, Premultiply(color));
    }

    private void DrawMesh(Mesh2D mesh, Matrix3x2 m, EngineColor tint)
    {
        var indices = mesh.Indices;
        if (indices.Length < 3) return;
        var verts = mesh.Vertices;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var tex = mesh.Texture != null ? _textures.Get(mesh.Texture) : _white;
        SetBlend(BlendKind.Premultiplied);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            // Keep each triangle inside one batch: rlgl may flush between vertices of a long strip otherwise.
            Rlgl.CheckRenderBatchLimit(3);
            for (var k = 0; k < 3; k++)
            {
                var idx = indices[i + k];
                if ((uint)idx >= (uint)verts.Length) idx = 0;
                var c = Premultiply(colors[idx] * tint);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(uvs[idx].X, uvs[idx].Y);
                var p = Vector2.Transform(verts[idx], m);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(ParticleEffect fx, Matrix3x2 worldToTarget, EngineColor tint)
    {
        var particles = fx.Particles;
        if (particles.Length == 0) return;
        var tex = fx.Sprite != null ? _textures.Get(fx.Sprite.Texture) : _white;
        Vector2 uvBl = new(0, 1), uvTr = new(1, 0);
        if (fx.Sprite != null)
        {
            float tw = fx.Sprite.Texture.Width, th = fx.Sprite.Texture.Height;
            uvBl = new Vector2(fx.Sprite.X / tw, (fx.Sprite.Y + fx.Sprite.Height) / th);
            uvTr = new Vector2((fx.Sprite.X + fx.Sprite.Width) / tw, fx.Sprite.Y / th);
        }
        SetBlend(BlendKind.Premultiplied);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var half = fx.SizeOf(p) * 0.5f;
            if (half <= 0) continue;
            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            var ax = new Vector2(cos, sin) * half;
            var ay = new Vector2(-sin, cos) * half;
            var c = Premultiply(fx.ColorOf(p) * tint);
            DrawQuad(tex,
                Vector2.Transform(p.Position - ax - ay, worldToTarget), Vector2.Transform(p.Position - ax + ay, worldToTarget),
                Vector2.Transform(p.Position + ax + ay, worldToTarget), Vector2.Transform(p.Position + ax - ay, worldToTarget),
                uvBl, uvTr, c);
        }
    }
}
