/*
 * Holds the effects that add themselves in OnEnable and leave in OnDisable, and hands each one the
 * frame's delta time in Tick.
 */
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>Steps every active <see cref="ParticleEffect"/> once per frame in the late phase.</summary>
public sealed class ParticleSystem : IWorldSystem
{
    private readonly List<ParticleEffect> _effects = new();

    public SystemPhase Phase => SystemPhase.LateUpdate;

    public int Order => 100;

    public void Attach(World world) { }

    public void Tick(World world)
    {
        var dt = world.Time.DeltaTime;
        for (var i = 0; i < _effects.Count; i++) _effects[i].Simulate(dt);
    }

    internal void Register(ParticleEffect effect)
    {
        // A second entry would simulate the effect twice per frame, doubling its speed.
        if (!_effects.Contains(effect)) _effects.Add(effect);
    }

    internal void Unregister(ParticleEffect effect) => _effects.Remove(effect);
}
