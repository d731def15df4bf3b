using Morvane.Engine.Scene;

namespace Zorlek;

/// <summary>
/// Builds the play field's water surfaces: one node each, carrying the surface, its mesh and the texture
/// camera. The texture exists as soon as the call returns, so tubes can be wired before the first frame.
/// </summary>
public static class WaterSurfaces
{
    /// <summary>A spring surface under <paramref name="parent"/> with the given (or default) bound and columns.</summary>
    public static DynamicWater2D CreateDynamic(Node parent, string name, Bound? bound = null, int quality = 0)
    {
        var node = parent.CreateChild(name);
        var water = node.AddComponent<DynamicWater2D>();
        if (bound.HasValue) water.bound = bound.Value;
        if (quality > 0) water.quality = quality;
        water.Build();
        return water;
    }

    /// <summary>A noise-wave surface under <paramref name="parent"/> with the given (or default) bound and columns.</summary>
    public static GenerateWave CreateWave(Node parent, string name, Bound? bound = null, int quality = 0, float waveHeight = 1f)
    {
        var node = parent.CreateChild(name);
        var wave = node.AddComponent<GenerateWave>();
        if (bound.HasValue) wave.bound = bound.Value;
        if (quality > 0) wave.quality = quality;
        wave.waveHeight = waveHeight;
        wave.Build();
        return wave;
    }
}
