namespace Morvane.Engine.Graphics;

/// <summary>What one <see cref="DrawCommand"/> asks the renderer to do.</summary>
public enum DrawKind : byte
{
    /// <summary>Fills the whole bound target with <see cref="DrawCommand.Color"/>.</summary>
    Clear,

    /// <summary>One textured quad: corners A (bottom-left), B (top-left), C (top-right), D (bottom-right) in target pixels.</summary>
    Quad,

    /// <summary>A triangle list: <see cref="DrawCommand.Count"/> vertices of the list's vertex buffer from <see cref="DrawCommand.Start"/>.</summary>
    Triangles,

    /// <summary>A run of text laid out in a rect of size D, mapped to the target by the matrix in A, B, C.</summary>
    Text,

    /// <summary>A flat rectangle of the immediate-mode GUI: top-left A, size B, in window pixels.</summary>
    GuiFill,

    /// <summary>A rectangle outline of the GUI, <see cref="DrawCommand.Size"/> pixels thick.</summary>
    GuiFrame,

    /// <summary>One line of GUI text in the rect A (top-left), B (size).</summary>
    GuiText,

    /// <summary>Clips what follows to X, Y, W, H (GL pixels from the bottom-left), or stops clipping when <see cref="DrawFlags.Off"/>.</summary>
    Scissor,

    /// <summary>What follows up to the matching <see cref="MaskEnd"/> is clipped to the shape quad A–D (texture's alpha).</summary>
    MaskBegin,

    /// <summary>Ends a mask's content; the <see cref="DrawCommand.Count"/> <see cref="MaskShape"/> commands after it composite it.</summary>
    MaskEnd,

    /// <summary>A mask's shape quad A–D: the content under it shows through the texture's alpha.</summary>
    MaskShape,

    /// <summary>What follows up to the matching <see cref="LayerEnd"/> may be kept in a window-sized texture while it stays the same.</summary>
    LayerBegin,

    LayerEnd,
}
