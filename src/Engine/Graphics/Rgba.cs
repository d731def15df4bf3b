namespace Morvane.Engine.Graphics;

/// <summary>A colour as the renderer sends it: four bytes, premultiplied or straight as the command's blend says.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba White = new(255, 255, 255, 255);

    /// <summary>Straight alpha, each channel clamped to 0..1 and rounded.</summary>
    public static Rgba Straight(Core.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Alpha multiplied into the colour channels.</summary>
    public static Rgba Premultiplied(Core.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Rgba(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
