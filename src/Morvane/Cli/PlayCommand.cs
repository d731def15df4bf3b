using System.CommandLine;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;

namespace Morvane.Cli;

/// <summary>`play [--level N] [--windowed WxH]`: the game in a window (also what runs without a command).</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var level = CommonOptions.Level();
        var windowed = CommonOptions.Windowed();
        var cmd = new Command("play", "Play the game in a window (the default)") { level, windowed };
        cmd.SetAction(r => Run(r.GetValue(level), r.GetValue(windowed)));
        return cmd;
    }

    public static int Run(int? level, WindowSize? windowed)
    {
        var size = windowed ?? WindowSize.Default;
        var host = new RaylibHost(size.Width, size.Height);
        return host.Run(SceneSetup.Build, new SceneOptions(level));
    }
}
