using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>The controller cursor: a bright rounded ring with a soft glow, nine-sliced so it frames a tube or a button of any size.</summary>
public static class CursorArt
{
    public const int SIZE = 192;
    public const float BORDER = 80f;

    /// <summary>Colour of the ring's core; the glow is a softer version of it.</summary>
    public static readonly Color RING = Color.FromHex("#FFE066");

    public static Sprite Ring => ArtCache.Get("cursor_ring", () =>
    {
        var c = new ArtCanvas(SIZE, SIZE);
        const float m = SIZE / 2f;
        var frame = Shapes.RoundRect(m, m, m - 30, m - 30, 44);
        c.Fill(Shapes.Outline(frame, 10f), new Color(RING.R, RING.G, RING.B, 0.55f), 18f);
        c.Fill(Shapes.Outline(frame, 7f), new Color(0.12f, 0.08f, 0.02f, 0.5f), 3f);
        c.Fill(Shapes.Outline(frame, 5f), RING, 1.5f);
        return new Sprite(c.ToTexture("cursor_ring"), "cursor_ring") { Border = new Vector4(BORDER) };
    });
}
