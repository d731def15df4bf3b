/*
 * Drives the repeating confetti spawner and the single directional burst on a headless host, with
 * game time advanced by hand. The spawner moves effects between `confettiList` (free) and
 * `confettiListRunning`, and the tests read both lists after chosen waits to see what has started,
 * finished or been stopped. Waits add up within a test, so their lengths depend on the spawn delay
 * given to `Build` and on the three seconds an effect stays busy.
 */
using System.Numerics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.Field;

public class ConfettiTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The extra child carries no ParticleEffect, so a collected count equal to `effects` shows
    /// that children are picked by component. One frame is run before a test looks at the lists.
    /// </summary>
    private Confetti Build(int effects, float delay)
    {
        var node = _host.World.CreateNode("Confetti");
        for (var i = 0; i < effects; i++) node.CreateChild("fx" + i).AddComponent(new ParticleEffect { Burst = 4 });
        node.CreateChild("not an effect");
        var confetti = node.AddComponent(new Confetti { delayEachConfetti = delay, maxPosition = new Vector2(300, 200) });
        _host.Step();
        return confetti;
    }

    /// <summary>
    /// Counts over both lists, so a free effect left visible is caught as well as a running one.
    /// </summary>
    private static int Shown(Confetti c) => c.confettiList.Concat(c.confettiListRunning).Count(e => e.Node.ActiveSelf);

    [Fact]
    public void Creation_collects_the_child_effects_hidden()
    {
        var c = Build(3, 0.5f);
        Assert.Equal(3, c.confettiList.Count);
        Assert.Equal(0, Shown(c));
    }

    [Fact]
    public void With_fewer_effects_than_requested_the_spawner_waits_for_one_to_return()
    {
        var c = Build(2, 0.5f);
        c.StartEffect();
        _host.StepSeconds(0.1f);
        Assert.Single(c.confettiListRunning);
        _host.StepSeconds(0.5f);
        Assert.Equal(2, c.confettiListRunning.Count);
        Assert.Empty(c.confettiList);
        // Both are busy for their three seconds; the tries in between find nothing and only wait.
        _host.StepSeconds(2.2f);
        // About 2.8 s have passed. The effects started near 0 and 0.5 s, so they are due back near
        // 3 and 3.5 s.
        Assert.Equal(2, c.confettiListRunning.Count);
        _host.StepSeconds(0.9f);
        // At about 3.7 s both first runs are over and either effect may have been launched again,
        // so the split between the lists is left open and the total of two is what must hold.
        Assert.True(c.confettiListRunning.Count >= 1);
        Assert.Equal(2, c.confettiList.Count + c.confettiListRunning.Count);
        foreach (var fx in c.confettiListRunning)
        {
            var p = fx.Rect.AnchoredPosition;
            Assert.InRange(p.X, -300f, 300f);
            Assert.InRange(p.Y, -200f, 200f);
            Assert.InRange(fx.Rect.LocalScale.X, 0.5f, 1.5f);
            Assert.Equal(fx.Rect.LocalScale.X, fx.Rect.LocalScale.Y);
        }
    }

    [Fact]
    public void Stopping_normally_lets_the_running_effects_finish()
    {
        var c = Build(3, 0.4f);
        c.StartEffect();
        _host.StepSeconds(0.5f);
        var running = c.confettiListRunning.Count;
        c.StopEffectNormally();
        _host.StepSeconds(1f);
        // With a 0.4 s delay the third effect was due near 0.8 s; an unchanged count at 1.5 s
        // shows that spawning has ended while the launched effects carry on.
        Assert.Equal(running, c.confettiListRunning.Count);
        Assert.True(c.confettiListRunning.All(e => e.Node.ActiveSelf));
        _host.StepSeconds(2.6f);
        Assert.Empty(c.confettiListRunning);
        Assert.Equal(0, Shown(c));
    }

    [Fact]
    public void Stopping_immediately_hides_everything_and_cancels_the_return_timers()
    {
        var c = Build(3, 0.2f);
        c.StartEffect();
        _host.StepSeconds(0.5f);
        c.StopEffect(true);
        Assert.Empty(c.confettiListRunning);
        Assert.Equal(3, c.confettiList.Count);
        Assert.Equal(0, Shown(c));
        // A restart right away is not disturbed by the timers of the stopped run.
        c.StartEffect();
        _host.StepSeconds(3.1f);
        // The stopped run's effects were due back roughly 2.5 to 2.9 s after the restart, inside
        // this wait. A surviving timer could return an effect twice and push the total past three.
        Assert.Equal(3, c.confettiList.Count + c.confettiListRunning.Count);
        Assert.Equal(3, c.confettiList.Distinct().Count() + c.confettiListRunning.Distinct().Count());
    }

    [Fact]
    public void A_direction_burst_shows_one_effect_at_the_position()
    {
        var node = _host.World.CreateNode("Bursts");
        for (var i = 0; i < 3; i++) node.CreateChild("fx" + i).AddComponent(new ParticleEffect { Burst = 5 });
        var burst = node.AddComponent(new ConfettiDirection());
        _host.Step();
        burst.StartEffect(new Vector2(120, -40));
        burst.StartEffect(new Vector2(-300, 80));
        var shown = burst.confettiList.Where(e => e.Node.ActiveSelf).ToList();
        // Two calls leave one effect visible, at the second position, so a new burst takes the
        // place of the one before.
        Assert.Single(shown);
        Assert.Equal(new Vector2(-300, 80), shown[0].Rect.Position);
        Assert.True(shown[0].IsPlaying);
        Assert.Equal(5, shown[0].Count);
    }
}
