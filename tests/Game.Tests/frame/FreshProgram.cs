using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;

namespace Morvane.Game.Tests.Frame;

/// <summary>
/// A test starts a program by making a new world current: its registry, pool, bus and stores are all new, and the
/// next headless host runs that world. Nothing of an earlier test or launch is reset; it is simply not there.
/// </summary>
public static class FreshProgram
{
    /// <summary>A new, empty world on the game's canvas, now current.</summary>
    public static World Start()
    {
        var world = new World(GameScene.CANVAS_POLICY);
        world.MakeCurrent();
        // Tests read the log lines of a development build in either configuration; a test of the player's
        // build switches this off for its own world.
        Zorlek.EventController.s_IsEditor = true;
        return world;
    }

    /// <summary>
    /// A new program on the same machine: a new world, now current, that keeps the current one's preference store
    /// and secure-store settings (what a second launch finds on disk), the machine's clock and haptic device, and
    /// its log (the same log file: the sinks and level). The random sequence starts afresh.
    /// </summary>
    public static World Relaunch()
    {
        if (World.Current is not { } previous) return Start();
        var store = PlayerPrefs.IsStoreSet ? PlayerPrefs.Store : null;
        var settings = SecurityPlayerPrefs.Settings;
        var clock = LocalClock.Source;
        var haptics = Haptics.Device;
        var level = Log.MinimumLevel;
        var editor = Zorlek.EventController.s_IsEditor;
        var world = Start();
        Zorlek.EventController.s_IsEditor = editor;
        if (store != null) PlayerPrefs.Store = store;
        SecurityPlayerPrefs.Settings = settings;
        LocalClock.Pin(world, clock);
        Haptics.Use(world, haptics);
        Log.MinimumLevel = level;
        foreach (var sink in Log.SinksOf(previous)) Log.AddSink(world, sink);
        return world;
    }
}
