using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// A small particle emitter simulated in canvas space: particles spawn at the node's world position and do
/// not follow it afterwards. Stepped in <see cref="SystemPhase.LateUpdate"/> with scaled time. The particle
/// buffer is allocated once at <see cref="MaxParticles"/>; emitting and stepping allocate nothing.
/// </summary>
public sealed class ParticleEffect : Graphic
{
    private Particle[] _particles = Array.Empty<Particle>();
    private float _emitAccumulator;
    private float _playTime;
    private Random _random = new();

    public ParticleEffect() => RaycastTarget = false;

    /// <summary>Sprite of each particle; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Capacity; extra emissions beyond it are dropped.</summary>
    public int MaxParticles { get; set; } = 128;

    /// <summary>Particles emitted at once when <see cref="Play"/> is called.</summary>
    public int Burst { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds of continuous emission after <see cref="Play"/>; 0 or less keeps emitting until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    public float MinLifetime { get; set; } = 1f;
    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Start speed range in canvas units per second.</summary>
    public float MinSpeed { get; set; } = 200f;
    public float MaxSpeed { get; set; } = 400f;

    /// <summary>Emission direction in degrees (0 = right, 90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle of the emission cone in degrees (360 = all around).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Acceleration in canvas units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; } = new(0, -600f);

    /// <summary>Start size range (width and height) in canvas units.</summary>
    public float MinSize { get; set; } = 16f;
    public float MaxSize { get; set; } = 24f;

    /// <summary>Size multiplier at the end of a particle's life (linear from 1).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Spin range in degrees per second.</summary>
    public float MaxAngularSpeed { get; set; }

    /// <summary>Colour at birth and at death (linear blend), multiplied by <see cref="Graphic.Color"/>.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Start playing when the node becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Live particles; read by the renderer.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>Re-seeds the effect's own random source (reproducible effects in tests).</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>Starts emission: the burst now, then <see cref="Rate"/> per second for <see cref="Duration"/>.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playTime = 0;
        _emitAccumulator = 0;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes all live particles.</summary>
    public void Clear() => Count = 0;

    /// <summary>Emits <paramref name="count"/> particles now at the node's world position; sizes and speeds follow the node's world scale.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = Node != null ? Rect.Position : Vector2.Zero;
        // A scaled effect throws bigger pieces further, so one authored burst serves at several sizes.
        var scale = Node != null ? WorldScale(Rect.LossyScale) : 1f;
        for (var i = 0; i < count && Count < _particles.Length; i++)
        {
            var angle = (Direction + (Next() - 0.5f) * Spread) * MathF.PI / 180f;
            var speed = Lerp(MinSpeed, MaxSpeed, Next()) * scale;
            _particles[Count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lerp(MinLifetime, MaxLifetime, Next()),
                StartSize = Lerp(MinSize, MaxSize, Next()) * scale,
                Rotation = Next() * 360f,
                AngularVelocity = (Next() * 2f - 1f) * MaxAngularSpeed,
            };
        }
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (called by the particle system).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (IsPlaying)
        {
            _playTime += dt;
            if (Duration > 0 && _playTime >= Duration) IsPlaying = false;
            else if (Rate > 0)
            {
                _emitAccumulator += dt * Rate;
                var n = (int)_emitAccumulator;
                _emitAccumulator -= n;
                if (n > 0) Emit(n);
            }
        }
        var gravity = Gravity * dt;
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--Count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    private static float WorldScale(Vector2 lossy) => (MathF.Abs(lossy.X) + MathF.Abs(lossy.Y)) * 0.5f;

    /// <summary>Size of <paramref name="p"/> at its current age.</summary>
    public float SizeOf(in Particle p) => p.StartSize * Lerp(1f, EndSizeFactor, p.Life01);

    /// <summary>Colour of <paramref name="p"/> at its current age (before the graphic's tint).</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    protected internal override void OnEnable()
    {
        World.GetSystem<ParticleSystem>().Register(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => World.GetSystem<ParticleSystem>().Unregister(this);

    protected internal override void OnCloned(CloneMap map)
    {
        _particles = Array.Empty<Particle>();
        Count = 0;
        _random = new Random();
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != Math.Max(0, MaxParticles))
        {
            var bigger = new Particle[Math.Max(0, MaxParticles)];
            Count = Math.Min(Count, bigger.Length);
            Array.Copy(_particles, bigger, Count);
            _particles = bigger;
        }
    }

    private float Next() => (float)_random.NextDouble();

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
