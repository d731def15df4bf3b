using System.Numerics;

namespace Morvane.Engine.Gui;

/// <summary>A rectangle in GUI units: canvas units measured from the canvas's top-left corner, y down.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>True when <paramref name="p"/> lies inside (edges on the left and top included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public GuiRect Intersect(GuiRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var w = MathF.Min(XMax, other.XMax) - x;
        var h = MathF.Min(YMax, other.YMax) - y;
        return new GuiRect(x, y, MathF.Max(0, w), MathF.Max(0, h));
    }

    public GuiRect Offset(Vector2 by) => this with { X = X + by.X, Y = Y + by.Y };
}
