using System.Collections;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.Tasks;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// A spring-simulated water surface: a strip of columns whose tops bounce back to rest after a splash. It
/// simulates for <see cref="timeSplash"/> seconds after each splash and is drawn off screen into
/// <see cref="texture"/>, which the tube layers show.
/// </summary>
public class DynamicWater2D : BaseBehaviour, IUpdate
{
    /// <summary>Seconds a splash effect copy stays before it is destroyed.</summary>
    public const float SPLASH_EFFECT_SECONDS = 2f;

    /// <summary>Rotation of a splash effect copy about z, in degrees.</summary>
    public const float SPLASH_EFFECT_ROTATION = 60f;

    public Bound bound = new Bound(0f, 5f, -1f, -5f);
    public int quality = 20;
    public float splashAmount = 3f;
    public float radius = 1.2f;
    public float xPos;
    public float timeSplash = 3f;

    /// <summary>Texture the mesh is drawn with; none draws plain white.</summary>
    public Texture2D waterMaterial;

    /// <summary>Effect template copied where a falling body hits the surface; none shows nothing.</summary>
    public Node splash;

    public float springconstant = 0.02f;
    public float damping = 0.1f;
    public float spread = 0.1f;
    public float collisionVelocityFactor = 0.04f;

    public Vector3[] vertices;
    public float[] velocities;
    public float[] accelerations;
    public float[] leftDeltas;
    public float[] rightDeltas;
    public float timer;

    /// <summary>The off-screen texture this surface is drawn into.</summary>
    public RenderTexture texture;

    public int textureWidth = WaterSurfaceView.DEFAULT_TEXTURE_WIDTH;
    public int textureHeight = WaterSurfaceView.DEFAULT_TEXTURE_HEIGHT;

    /// <summary>The trigger box bodies fall into: the surface's bound.</summary>
    public Bound triggerBox;

    private WaterSurfaceView m_View;
    private bool m_IsBuilt;

    /// <summary>The strip mesh; null until built.</summary>
    public Mesh2D Mesh => m_View?.Mesh;

    protected override void Awake() => Build();

    /// <summary>
    /// Allocates the per-column arrays, builds the strip mesh, sets up the off-screen view and the trigger box.
    /// Runs once; later calls only make sure it has run (the surface may be splashed before its first frame).
    /// </summary>
    public void Build()
    {
        if (m_IsBuilt) return;
        m_IsBuilt = true;
        if (quality < WaterStrip.MIN_QUALITY) quality = WaterStrip.MIN_QUALITY;
        velocities = new float[quality];
        accelerations = new float[quality];
        leftDeltas = new float[quality];
        rightDeltas = new float[quality];
        vertices = new Vector3[WaterStrip.VertexCount(quality)];
        WaterStrip.WriteRest(bound, quality, vertices);
        m_View = WaterSurfaceView.Create(Node, bound, quality, vertices, waterMaterial, textureWidth, textureHeight);
        texture = m_View.Texture;
        triggerBox = bound;
    }

    /// <summary>A cloned surface simulates on its own: own per-column state, meshes and texture.</summary>
    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        vertices = (Vector3[])vertices?.Clone();
        velocities = (float[])velocities?.Clone();
        accelerations = (float[])accelerations?.Clone();
        leftDeltas = (float[])leftDeltas?.Clone();
        rightDeltas = (float[])rightDeltas?.Clone();
        m_View = m_View?.CloneFor(map);
        texture = m_View?.Texture ?? texture;
    }

    /// <summary>Sets the column speed <paramref name="force"/> on every top within <paramref name="radius"/> of (pos.x, top).</summary>
    public void Splash(Vector2 pos, float force, float radius)
    {
        Build();
        timer = timeSplash;
        SetSpeedNear(pos.X, force, radius);
    }

    /// <summary>A downward scripted splash at x = <paramref name="posX"/>.</summary>
    public void Splash(float posX) => Splash(new Vector2(posX, 0f), -(splashAmount * collisionVelocityFactor), radius);

    public void Splash() => Splash(0f);

    /// <summary>
    /// A body's box hits the surface: the splash radius becomes the box's width, a copy of the splash effect
    /// appears where it hits, and the tops under it get the speed <paramref name="force"/>.
    /// </summary>
    public void Splash(RectTransform col, float force)
    {
        if (col == null) return;
        Build();
        timer = timeSplash;
        var (centreX, width) = LocalBox(col);
        radius = width;
        ShowSplashEffect(centreX);
        SetSpeedNear(centreX, force, radius);
    }

    /// <summary>A body entered the trigger box with vertical speed <paramref name="verticalSpeed"/> (local units per frame).</summary>
    public void OnBodyEnter(RectTransform body, float verticalSpeed) =>
        Splash(body, verticalSpeed * collisionVelocityFactor);

    /// <summary>Stops the simulation and flattens the surface; the column speeds are kept.</summary>
    public void ResetMesh()
    {
        Build();
        timer = -1f;
        WaterStrip.WriteRest(bound, quality, vertices);
        m_View.Upload(vertices);
    }

    /// <summary>True while the simulation runs.</summary>
    public bool IsSimulating => timer > 0f;

    public void Update()
    {
        if (World.Input.IsKeyPressed(Key.Space))
            Splash(new Vector2(xPos, 0f), splashAmount * collisionVelocityFactor, radius);
        Simulate(World.Time.DeltaTime);
    }

    /// <summary>One frame of the spring simulation; nothing while the timer has run out.</summary>
    public void Simulate(float deltaTime)
    {
        if (timer <= 0f) return;
        timer -= deltaTime;
        var q = quality;
        var top = bound.top;
        for (var i = 0; i < q; i++)
        {
            var y = vertices[i].Y;
            var v = velocities[i];
            var a = -(springconstant * (y - top) + v * damping);
            accelerations[i] = a;
            vertices[i].Y = y + v;
            velocities[i] = v + a;
        }
        for (var i = 0; i < q; i++)
        {
            if (i > 0)
            {
                leftDeltas[i] = spread * (vertices[i].Y - vertices[i - 1].Y);
                velocities[i - 1] += leftDeltas[i];
            }
            if (i < q - 1)
            {
                rightDeltas[i] = spread * (vertices[i].Y - vertices[i + 1].Y);
                velocities[i + 1] += rightDeltas[i];
            }
        }
        m_View.Upload(vertices);
    }

    private void SetSpeedNear(float x, float force, float radius)
    {
        var point = new Vector2(x, bound.top);
        for (var i = 0; i < quality; i++)
        {
            var d = Vector2.Distance(new Vector2(vertices[i].X, vertices[i].Y), point);
            if (d < radius) velocities[i] = force;
        }
    }

    private (float CentreX, float Width) LocalBox(RectTransform col)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        col.GetWorldCorners(corners);
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var x = Rect.WorldToLocalPoint(corners[i]).X;
            if (x < min) min = x;
            if (x > max) max = x;
        }
        return ((min + max) * 0.5f, max - min);
    }

    private void ShowSplashEffect(float x)
    {
        if (splash == null) return;
        var copy = splash.Clone(Node);
        copy.SetActive(true);
        copy.Rect.LocalPosition = new Vector2(x, bound.top);
        copy.Rect.LocalRotation = SPLASH_EFFECT_ROTATION;
        StartTask(DestroyLater(copy));
    }

    private static IEnumerator DestroyLater(Node copy)
    {
        yield return TaskWait.Seconds(SPLASH_EFFECT_SECONDS);
        if (!copy.IsDestroyed) copy.Destroy();
    }
}
