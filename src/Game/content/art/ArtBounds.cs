/// <summary>An axis-aligned pixel rectangle that limits a fill to where its shape can be.</summary>
public readonly record struct ArtBounds(float X0, float Y0, float X1, float Y1)
{
    public static ArtBounds Around(float cx, float cy, float halfW, float halfH, float pad = 2f) =>
        new(cx - halfW - pad, cy - halfH - pad, cx + halfW + pad, cy + halfH + pad);
}
