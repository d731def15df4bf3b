using System.Numerics;
using System.Runtime.InteropServices;

namespace Morvane.Engine.Graphics;

/// <summary>
/// One entry of a <see cref="DrawList"/>: a plain value with everything the renderer needs besides the texture
/// object itself (kept beside it in the list). The texture's id and revision are in the value, so hashing the
/// bytes of the list covers what is drawn; the fields are laid out without padding for that reason.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawCommand
{
    /// <summary>Id of the texture or render target drawn (0 for the plain white texture).</summary>
    public long TextureId;

    /// <summary>For a layer or a pass: the hash of what it holds.</summary>
    public ulong Key;

    /// <summary>Quad corners (bottom-left, top-left, top-right, bottom-right), or a text's matrix rows and rect size, or a GUI rect.</summary>
    public Vector2 A, B, C, D;

    /// <summary>Texture coordinates at the bottom-left and top-right corners.</summary>
    public Vector2 UvBl, UvTr;

    public int Revision;

    /// <summary>First vertex or character in the list's buffers; for a begin command, the index of its end command.</summary>
    public int Start;

    public int Count;

    /// <summary>Scissor box in GL pixels, or a layer's target size in W and H.</summary>
    public int X, Y, W, H;

    /// <summary>Font size, or a GUI frame's thickness.</summary>
    public float Size;

    public Rgba Color;
    public Rgba Shadow;

    public DrawKind Kind;
    public DrawBlend Blend;
    public DrawFlags Flags;

    /// <summary>Text alignment (a <c>TextAnchor</c> or <c>GuiTextAlign</c> value).</summary>
    public byte Align;

    /// <summary>How many masks a mask command sits inside.</summary>
    public int Depth;
}
