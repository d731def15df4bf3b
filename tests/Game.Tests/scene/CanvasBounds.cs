using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Game.Tests.Scene;

/// <summary>Where drawn rects land on the canvas.</summary>
public static class CanvasBounds
{
    /// <summary>Fails unless every corner of each rect lies on <paramref name="world"/>'s canvas.</summary>
    public static void AssertInside(World world, params RectTransform[] rects)
    {
        var canvas = world.CanvasSize;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var rect in rects)
        {
            rect.GetWorldCorners(corners);
            foreach (var c in corners)
                Assert.True(c.X >= -0.5f && c.Y >= -0.5f && c.X <= canvas.X + 0.5f && c.Y <= canvas.Y + 0.5f,
                    $"{rect.Node.Name} reaches {c}, off the canvas {canvas}");
        }
    }

    /// <summary>The canvas box a rect covers: its lowest and highest corner (y grows upwards).</summary>
    public static (Vector2 Min, Vector2 Max) BoxOf(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }
}
