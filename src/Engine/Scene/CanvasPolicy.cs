using System.Numerics;

namespace Morvane.Engine.Scene;

/// <summary>
/// How a world lays its canvas out for a window, as the game chooses: every window taller than wide (or square) is
/// letterboxed to the <paramref name="Portrait"/> reference; a wider one gets a canvas <paramref name="LandscapeHeight"/>
/// high and as wide as the window's aspect asks, so it fills the window.
/// </summary>
public sealed record CanvasPolicy(Vector2 Portrait, float LandscapeHeight)
{
    /// <summary>The canvas a window of <paramref name="width"/>×<paramref name="height"/> pixels is laid out on.</summary>
    public Vector2 CanvasFor(int width, int height)
    {
        if (width <= height || height <= 0) return Portrait;
        return new Vector2(MathF.Round(LandscapeHeight * width / height), LandscapeHeight);
    }
}
