namespace Morvane.Engine.Graphics;

/// <summary>Switches of one <see cref="DrawCommand"/>.</summary>
[Flags]
public enum DrawFlags : byte
{
    None = 0,

    /// <summary>The texture is sampled smoothly (bilinear).</summary>
    Smooth = 1,

    /// <summary>The texture is a render target (<see cref="RenderTexture"/>), not a CPU texture.</summary>
    Target = 2,

    Bold = 4,
    Wrap = 8,
    BestFit = 16,

    /// <summary>Text with a drop shadow of <see cref="DrawCommand.Shadow"/>.</summary>
    Shadow = 32,

    /// <summary>Text that holds inline sprite tags.</summary>
    InlineSprites = 64,

    /// <summary>A scissor command that stops clipping.</summary>
    Off = 128,
}
