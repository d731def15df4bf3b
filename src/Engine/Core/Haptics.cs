namespace Morvane.Engine.Core;

/// <summary>
/// Short vibration pulses. Desktops have no actuator, so the default device only notes each pulse in the log;
/// a host with one (or a test) replaces <see cref="Device"/>.
/// </summary>
public static class Haptics
{
    private static readonly IHapticDevice s_None = new NoHapticDevice();
    private static IHapticDevice s_Device = s_None;

    /// <summary>The device pulses go to; null restores the silent one.</summary>
    public static IHapticDevice Device
    {
        get => s_Device;
        set => s_Device = value ?? s_None;
    }

    /// <summary>One light-impact pulse, at once.</summary>
    public static void LightImpact() => s_Device.LightImpact();

    private sealed class NoHapticDevice : IHapticDevice
    {
        public void LightImpact() => Logging.Log.Info("Haptic: light impact (no actuator on this machine)");
    }
}
