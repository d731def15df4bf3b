/*
 * Checks that the clock, the haptic device and the random sequence can be replaced, and that each
 * belongs to a world. LocalClock, Haptics and EngineRandom are static and answer for the current
 * world, so the last test calls MakeCurrent before it reads, pulses or draws. Recorder counts
 * pulses in place of a real device.
 */
using Morvane.Engine.Core;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Tests.Core;

public sealed class LocalClockAndHapticsTests
{
    /// <summary>
    /// One second before midnight at a month's end, so Today has to drop the time without moving to
    /// the next day.
    /// </summary>
    private static readonly DateTime FixedTime = new(2026, 1, 31, 23, 59, 59);

    [Fact]
    public void The_local_clock_can_be_replaced_and_restored()
    {
        LocalClock.Source = () => FixedTime;
        Assert.Equal(FixedTime, LocalClock.Now);
        Assert.Equal(new DateTime(2026, 1, 31), LocalClock.Today);

        LocalClock.Source = null;
        Assert.InRange(LocalClock.Now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    [Fact]
    public void Pulses_go_to_the_device_and_the_default_is_silent()
    {
        Haptics.LightImpact();
        var device = new Recorder();
        Haptics.Device = device;
        Haptics.LightImpact();
        Haptics.LightImpact();
        Haptics.Device = null;
        Haptics.LightImpact();

        Assert.Equal(2, device.Pulses);
    }

    [Fact]
    public void Each_world_keeps_its_own_clock_device_and_random_sequence_while_they_run_in_turn()
    {
        var pinned = new World();
        var other = new World();
        var device = new Recorder();
        LocalClock.Pin(pinned, () => FixedTime);
        Haptics.Use(pinned, device);

        pinned.MakeCurrent();
        Assert.Equal(FixedTime, LocalClock.Now);
        Haptics.LightImpact();
        EngineRandom.SetSeed(5);
        other.MakeCurrent();
        Assert.InRange(LocalClock.Now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
        Haptics.LightImpact();
        // Both worlds get the same seed, so their draws must match pair by pair; one shared
        // generator would deal its sequence out between them.
        EngineRandom.SetSeed(5);
        Assert.Equal(1, device.Pulses);

        // Draws in one world do not move the other's sequence.
        var drawn = new List<(int Pinned, int Other)>();
        for (var i = 0; i < 8; i++)
        {
            pinned.MakeCurrent();
            var a = EngineRandom.Range(0, 1 << 30);
            other.MakeCurrent();
            drawn.Add((a, EngineRandom.Range(0, 1 << 30)));
        }
        Assert.All(drawn, d => Assert.Equal(d.Pinned, d.Other));
        // Equal pairs would also come from a generator that returns one constant.
        Assert.True(drawn.Select(d => d.Pinned).Distinct().Count() > 1);
    }

    private sealed class Recorder : IHapticDevice
    {
        public int Pulses;

        public void LightImpact() => Pulses++;
    }
}
