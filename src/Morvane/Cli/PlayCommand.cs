using System.CommandLine;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;

namespace Morvane.Cli;

/// <summary>`play [--level N] [--windowed WxH] [--theme NAME] [--set name=value]`: the game in a window (also what runs without a command).</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var level = CommonOptions.Level();
        var windowed = CommonOptions.Windowed();
        var theme = ThemeOption.Create();
        var set = SetOption.Create();
        var cmd = new Command("play", "Play the game in a window (the default). " + SetOption.KeyboardHelp) { level, windowed, theme, set };
        cmd.SetAction(r =>
        {
            SetOption.Install(r.GetValue(set) ?? Array.Empty<string>());
            return Run(r.GetValue(level), r.GetValue(windowed), r.GetValue(theme));
        });
        return cmd;
    }

    public static int Run(int? level, WindowSize? windowed, string theme = null)
    {
        WindowLogging.Install();
        var size = windowed ?? WindowSize.Default;
        var host = new RaylibHost(size.Width, size.Height) { WindowIcon = IconArt.Draw(IconArt.WINDOW_SIZE) };
        // The window keeps the player's progress on disk; tests that build the scene directly stay in memory.
        PlayerPrefs.UseFileStore();
        return host.Run(SceneSetup.Build, new SceneOptions(level, Theme: theme));
    }
}
