namespace Morvane.Engine.Graphics;

/// <summary>How a command's colours combine with the target.</summary>
public enum DrawBlend : byte
{
    /// <summary>Colours and textures with premultiplied alpha (sprites, meshes, particles).</summary>
    Premultiplied,

    /// <summary>Straight alpha, accumulated as over-compositing (glyphs and the GUI).</summary>
    Straight,

    /// <summary>Premultiplied, drawn only over what is already there (source-atop): the coverage beneath is kept.</summary>
    Atop,
}
