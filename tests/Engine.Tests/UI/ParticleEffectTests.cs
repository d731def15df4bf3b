/*
 * Checks emission, ageing, movement and scaling of UI particles. Each test attaches a
 * ParticleEffect to a node in a headless host, triggers it through Play or Emit, and reads back
 * the live particles. Ranges such as speed or size get equal minimum and maximum values where a
 * test needs an exact result, which takes chance out of it.
 */
using System.Numerics;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.UI;

public class ParticleEffectTests
{
    [Fact]
    public void Burst_and_rate_emit_at_the_node_and_particles_die_after_their_lifetime()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var node = host.World.CreateNode("Confetti");
        node.Rect.AnchoredPosition = new Vector2(100, 200);
        var fx = node.AddComponent(new ParticleEffect
        {
            Burst = 5, Rate = 10, Duration = 0.5f, MinLifetime = 1, MaxLifetime = 1, MaxParticles = 64,
        });
        fx.Seed(1);
        host.Step();
        fx.Play();
        // The burst appears inside Play, before another step, and at rate 10 the steps then add
        // one particle each.
        Assert.Equal(5, fx.Count);
        Assert.All(fx.Particles.ToArray(), p => Assert.Equal(node.Rect.Position, p.Position));

        host.Step(4); // 0.4 s of emission at 10/s
        Assert.Equal(9, fx.Count);
        // The last particles are born by 0.5 s and live 1 s, so none can remain at 1.6 s.
        host.Step(12); // emission ended at 0.5 s; by 1.6 s every particle is older than its lifetime
        Assert.Equal(0, fx.Count);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Particles_keep_moving_in_world_space_when_the_node_moves()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var node = host.World.CreateNode("Sparks");
        // Without speed or gravity, a particle could move only by following its node.
        var fx = node.AddComponent(new ParticleEffect { MinSpeed = 0, MaxSpeed = 0, Gravity = Vector2.Zero, Rate = 0 });
        host.Step();
        fx.Emit(1);
        node.Rect.AnchoredPosition = new Vector2(500, 0);
        host.Step();
        // (540, 960) is where the node stood when it emitted. Following the node would have added
        // 500 to x.
        Assert.Equal(new Vector2(540, 960), fx.Particles[0].Position);
    }

    [Fact]
    public void A_scaled_node_emits_proportionally_bigger_and_faster_particles()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateNode("Scaled");
        parent.Rect.LocalScale = new Vector2(2, 2);
        var plain = host.World.CreateNode("Plain").AddComponent(new ParticleEffect { MinSize = 10, MaxSize = 10, MinSpeed = 100, MaxSpeed = 100 });
        // The effect's own node is unscaled; the factor 2 comes from its parent, so inherited
        // scale has to count.
        var scaled = host.World.CreateNode("Fx", parent).AddComponent(new ParticleEffect { MinSize = 10, MaxSize = 10, MinSpeed = 100, MaxSpeed = 100 });
        host.Step();
        plain.Emit(1);
        scaled.Emit(1);
        Assert.Equal(10f, plain.Particles[0].StartSize);
        Assert.Equal(20f, scaled.Particles[0].StartSize);
        // Lengths are compared because the direction of the velocity is not fixed by the settings.
        Assert.Equal(100f, plain.Particles[0].Velocity.Length(), 3);
        Assert.Equal(200f, scaled.Particles[0].Velocity.Length(), 3);
    }
}
