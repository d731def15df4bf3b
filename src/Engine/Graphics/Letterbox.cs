using System.Numerics;

namespace Morvane.Engine.Graphics;

/// <summary>
/// Fits the canvas (canvas units, origin bottom-left, y up) into a window (pixels, origin top-left, y down):
/// uniform scale to fit, centred, the rest left as bars.
/// </summary>
public readonly struct Letterbox
{
    /// <summary>Computes the fit of <paramref name="canvasSize"/> into a window of <paramref name="windowSize"/> pixels.</summary>
    public Letterbox(Vector2 canvasSize, Vector2 windowSize)
    {
        CanvasSize = canvasSize;
        WindowSize = windowSize;
        Scale = canvasSize.X <= 0 || canvasSize.Y <= 0
            ? 0f
            : MathF.Max(0f, MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y));
        Offset = (windowSize - canvasSize * Scale) * 0.5f;
    }

    public Vector2 CanvasSize { get; }
    public Vector2 WindowSize { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>Window pixel position of the canvas's top-left corner (the width of the left and top bars).</summary>
    public Vector2 Offset { get; }

    /// <summary>The canvas area in window pixels: x, y of the top-left corner, width, height.</summary>
    public (float X, float Y, float Width, float Height) CanvasArea =>
        (Offset.X, Offset.Y, CanvasSize.X * Scale, CanvasSize.Y * Scale);

    /// <summary>Maps a window pixel position to canvas units (positions in the bars map outside 0..size).</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel)
    {
        if (Scale <= 0) return Vector2.Zero;
        var x = (windowPixel.X - Offset.X) / Scale;
        var yDown = (windowPixel.Y - Offset.Y) / Scale;
        return new Vector2(x, CanvasSize.Y - yDown);
    }

    /// <summary>Maps a canvas position to window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        new(Offset.X + canvasPoint.X * Scale, Offset.Y + (CanvasSize.Y - canvasPoint.Y) * Scale);

    /// <summary>The same mapping as <see cref="CanvasToWindow"/> as a matrix (row vectors, as System.Numerics uses).</summary>
    public Matrix3x2 CanvasToWindowMatrix =>
        new(Scale, 0, 0, -Scale, Offset.X, Offset.Y + CanvasSize.Y * Scale);
}
