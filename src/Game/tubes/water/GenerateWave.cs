using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// A noise-driven water surface: every frame its tops follow 2D Perlin noise moving along time, between
/// <c>bound.top − waveHeight</c> and <c>bound.top</c>. The fills animate <see cref="waveHeight"/> down to 0.
/// Drawn off screen into <see cref="texture"/>.
/// </summary>
public class GenerateWave : BaseBehaviour, IUpdate
{
    /// <summary>Period of the noise in both inputs; inputs are wrapped into it to keep float precision.</summary>
    private const double NOISE_PERIOD = 256.0;

    // Three noise cells across the surface: a few broad swells rather than ripples.
    public Bound bound = new Bound(0f, 1.5f, -1f, -1.5f);
    public int quality = 24;

    /// <summary>Texture the mesh is drawn with; none draws plain white.</summary>
    public Texture2D waterMat;

    public float waveSpeedX = 5f;
    public float waveSpeedY = 1f;
    public float scaleX = 1f;
    public float waveHeight = 1f;
    public float randomSeed;

    // Carried as configuration; the surface itself does not read them.
    public float heightScale = 0.5f;
    public float deltaScale = 5f;

    public Vector3[] vertices;

    /// <summary>The off-screen texture this surface is drawn into.</summary>
    public RenderTexture texture;

    public int textureWidth = WaterSurfaceView.DEFAULT_TEXTURE_WIDTH;
    public int textureHeight = WaterSurfaceView.DEFAULT_TEXTURE_HEIGHT;

    private WaterSurfaceView m_View;
    private bool m_IsBuilt;
    private bool m_IsSeeded;

    /// <summary>The strip mesh; null until built.</summary>
    public Mesh2D Mesh => m_View?.Mesh;

    protected override void Awake() => Build();

    protected override void Start()
    {
        if (!m_IsSeeded)
        {
            randomSeed = EngineRandom.Range(0f, 100f);
            m_IsSeeded = true;
        }
        Build();
        Log.Info("generate mesh");
    }

    /// <summary>Builds the strip mesh and the off-screen view once; safe to call before the first frame.</summary>
    public void Build()
    {
        if (m_IsBuilt) return;
        m_IsBuilt = true;
        if (quality < WaterStrip.MIN_QUALITY) quality = WaterStrip.MIN_QUALITY;
        vertices = new Vector3[WaterStrip.VertexCount(quality)];
        WaterStrip.WriteRest(bound, quality, vertices);
        m_View = WaterSurfaceView.Create(Node, bound, quality, vertices, waterMat, textureWidth, textureHeight);
        texture = m_View.Texture;
    }

    /// <summary>A cloned surface moves on its own: own vertices, meshes and texture.</summary>
    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        vertices = (Vector3[])vertices?.Clone();
        m_View = m_View?.CloneFor(map);
        texture = m_View?.Texture ?? texture;
    }

    public void Update() => ApplyWave(World.Time.Time);

    /// <summary>Moves every top to its noise height at game time <paramref name="time"/> (seconds) and uploads them.</summary>
    public void ApplyWave(double time)
    {
        Build();
        var tx = time * waveSpeedX;
        var ty = time * waveSpeedY + randomSeed;
        for (var i = 0; i < quality; i++)
        {
            var nx = Wrap(tx + vertices[i].X * (double)scaleX);
            var ny = Wrap(ty);
            var n = Noise.PerlinNoise(nx, ny);
            vertices[i].Y = bound.top - waveHeight + waveHeight * n;
        }
        m_View.Upload(vertices);
    }

    private static float Wrap(double v)
    {
        v %= NOISE_PERIOD;
        if (v < 0) v += NOISE_PERIOD;
        return (float)v;
    }
}
