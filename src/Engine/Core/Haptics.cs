using Morvane.Engine.Scene;

namespace Morvane.Engine.Core;

/// <summary>
/// Short vibration pulses. Desktops have no actuator, so the default device only notes each pulse in the log;
/// a host with one (or a test) gives its world another <see cref="Device"/>.
/// </summary>
public static class Haptics
{
    private static readonly IHapticDevice s_None = new NoHapticDevice();

    /// <summary>The device the running world's pulses go to; null restores the silent one.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IHapticDevice Device
    {
        get => World.Current?.GetService<Pinned>()?.Device ?? s_None;
        set
        {
            // Outside any world there is nothing to restore; a pin needs a world to hold it.
            if (World.Current is { } world) Use(world, value);
            else if (value != null) throw new InvalidOperationException("No world is running on this thread");
        }
    }

    /// <summary>Sends the pulses of <paramref name="world"/> to <paramref name="device"/>; null for the silent one.</summary>
    public static void Use(World world, IHapticDevice? device)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetService(new Pinned(device ?? s_None));
    }

    /// <summary>One light-impact pulse, at once.</summary>
    public static void LightImpact() => Device.LightImpact();

    private sealed record Pinned(IHapticDevice Device);

    private sealed class NoHapticDevice : IHapticDevice
    {
        public void LightImpact() => Logging.Log.Info("Haptic: light impact (no actuator on this machine)");
    }
}
