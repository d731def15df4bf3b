using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>Steps every active <see cref="ParticleEffect"/> once per frame in the late phase.</summary>
public sealed class ParticleSystem : IWorldSystem
{
    private readonly List<ParticleEffect> _effects = new();

    public SystemPhase Phase => SystemPhase.LateUpdate;

    public int Order => 100;

    /// <summary>
    /// When set, every effect registered from then on is seeded from this number and the order of registration, so
    /// the same run draws the same particles every time (repeatable captures); null leaves each effect its own random.
    /// </summary>
    public int? Seed { get; set; }

    private int _registrations;

    public void Attach(World world) { }

    public void Tick(World world)
    {
        var dt = world.Time.DeltaTime;
        for (var i = 0; i < _effects.Count; i++) _effects[i].Simulate(dt);
    }

    internal void Register(ParticleEffect effect)
    {
        if (_effects.Contains(effect)) return;
        _effects.Add(effect);
        if (Seed is { } seed) effect.Seed(seed + _registrations++);
    }

    internal void Unregister(ParticleEffect effect) => _effects.Remove(effect);
}
