/*
 * Checks the static hooks that replace the local clock and the haptic device for the whole
 * process. Setting either to null brings back its default, and Dispose does so after each test,
 * even a failed one, so no replacement leaks into other tests.
 */
using Morvane.Engine.Core;

namespace Morvane.Engine.Tests.Core;

public sealed class LocalClockAndHapticsTests : IDisposable
{
    public void Dispose()
    {
        LocalClock.Source = null;
        Haptics.Device = null;
    }

    [Fact]
    public void The_local_clock_can_be_replaced_and_restored()
    {
        var fixedTime = new DateTime(2026, 1, 31, 23, 59, 59);
        LocalClock.Source = () => fixedTime;
        Assert.Equal(fixedTime, LocalClock.Now);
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

        // Four pulses are sent, but the first and last find no device and must pass without an
        // exception.
        Assert.Equal(2, device.Pulses);
    }

    private sealed class Recorder : IHapticDevice
    {
        public int Pulses;

        public void LightImpact() => Pulses++;
    }
}
