using System;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// The colour-blind marks: one plain shape per colour id, white with a dark rim so that it reads on light
/// and dark liquids alike. Shapes are chosen to differ in outline, not in detail, so they stay apart on the
/// smallest tubes.
/// </summary>
public static class SymbolArt
{
    public const int SIZE = 64;

    public const int COUNT = 16;

    private const float C = SIZE / 2f;

    private static readonly Color RIM = new Color(0.08f, 0.09f, 0.16f, 0.78f);

    public static Sprite Get(int colorId)
    {
        int id = ((colorId % COUNT) + COUNT) % COUNT;
        return ArtCache.Get("symbol_" + id, () => Draw(id));
    }

    /// <summary>The shape of <paramref name="id"/>, centred in a <see cref="SIZE"/>-unit square.</summary>
    public static ArtCanvas.Sdf Shape(int id) => id switch
    {
        0 => Shapes.Circle(C, C, 17f),
        1 => Shapes.RoundRect(C, C, 15f, 15f, 3f),
        2 => Shapes.Polygon(C, C - 19f, C + 19f, C + 14f, C - 19f, C + 14f),
        3 => Shapes.Polygon(C, C - 20f, C + 18f, C, C, C + 20f, C - 18f, C),
        4 => Shapes.Star(C, C + 2f, 21f, 9f, 5),
        5 => Shapes.Union(Shapes.RoundRect(C, C, 19f, 6f, 2f), Shapes.RoundRect(C, C, 6f, 19f, 2f)),
        6 => Shapes.Outline(Shapes.Circle(C, C, 14f), 5f),
        7 => Shapes.Rotate(Shapes.Union(Shapes.RoundRect(C, C, 20f, 5f, 2f), Shapes.RoundRect(C, C, 5f, 20f, 2f)), C, C, MathF.PI / 4),
        8 => Shapes.Polygon(C, C + 19f, C + 19f, C - 14f, C - 19f, C - 14f),
        9 => Hexagon(),
        10 => Heart(),
        11 => Shapes.Subtract(Shapes.Circle(C, C, 18f), Shapes.Circle(C + 9f, C - 6f, 15f)),
        12 => Shapes.Union(Shapes.RoundRect(C, C - 10f, 19f, 4.5f, 2f), Shapes.RoundRect(C, C + 10f, 19f, 4.5f, 2f)),
        13 => Shapes.Outline(Shapes.RoundRect(C, C, 14f, 14f, 2f), 4.5f),
        14 => Shapes.Polygon(C + 5f, C - 21f, C - 12f, C + 3f, C - 1f, C + 3f, C - 5f, C + 21f, C + 12f, C - 3f, C + 1f, C - 3f),
        _ => Shapes.Union(Shapes.Circle(C - 10f, C, 7f), Shapes.Circle(C + 10f, C, 7f), Shapes.Circle(C, C - 12f, 7f)),
    };

    private static ArtCanvas.Sdf Hexagon()
    {
        var pts = new float[12];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 6 + i * MathF.PI / 3;
            pts[2 * i] = C + MathF.Cos(a) * 19f;
            pts[2 * i + 1] = C + MathF.Sin(a) * 19f;
        }
        return Shapes.Polygon(pts);
    }

    private static ArtCanvas.Sdf Heart() =>
        Shapes.Union(Shapes.Circle(C - 8f, C - 6f, 10f), Shapes.Circle(C + 8f, C - 6f, 10f),
            Shapes.Polygon(C - 17.5f, C - 2f, C + 17.5f, C - 2f, C, C + 19f));

    private static Texture2D Draw(int id)
    {
        var c = new ArtCanvas(SIZE, SIZE);
        var shape = Shape(id);
        c.Fill(Shapes.Offset(shape, 3.2f), RIM, 1.5f);
        c.Fill(shape, Color.White, 1.2f);
        return c.ToTexture("symbol_" + id);
    }
}
