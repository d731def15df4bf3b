using System.CommandLine;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;

namespace Morvane.Cli;

/// <summary>`play [--level N] [--windowed WxH] [--theme NAME] [--set name=value] [--data DIR] [--consent accepted|ask] [--board CODE]`: the game in a window (also what runs without a command).</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var level = CommonOptions.Level();
        var windowed = CommonOptions.Windowed();
        var theme = ThemeOption.Create();
        var set = SetOption.Create();
        var data = DataOption.Create("Data folder for the progress and the log instead of $XDG_DATA_HOME/morvane (created when missing)");
        var consent = ConsentOption.Create();
        var board = BoardOption.Create();
        var cmd = new Command("play", "Play the game in a window (the default). " + SetOption.KeyboardHelp)
        {
            level, windowed, theme, set, data, consent, board,
        };
        cmd.SetAction(r =>
        {
            var prepare = BoardOption.Prepare(r.GetValue(board), SetOption.Prepare(r.GetValue(set) ?? Array.Empty<string>()));
            return Run(r.GetValue(level), r.GetValue(windowed), r.GetValue(theme), r.GetValue(data), r.GetValue(consent), prepare);
        });
        return cmd;
    }

    public static int Run(int? level, WindowSize? windowed, string? theme = null, string? dataFolder = null, string? consent = null,
        Action<Morvane.Engine.Scene.World>? prepare = null)
    {
        // One game per data folder: a second one would write its own older progress over the first one's, so a
        // second launch brings the running game to the front instead.
        using var folder = DataFolder.OpenLocked(dataFolder, out var lockCode, SingleInstance.BringRunningGameForward);
        if (folder == null) return lockCode;
        WindowLogging.Install(folder.Path);
        var size = windowed ?? WindowSize.Default;
        var host = new RaylibHost(size.Width, size.Height)
        {
            WindowTitle = GameFiles.WindowTitle,
            ApplicationId = GameFiles.ApplicationId,
            WindowIcon = IconArt.Deferred(IconArt.WINDOW_SIZE),
            // The window comes back where the player left it; an explicit --windowed size wins over the remembered one.
            WindowStatePath = Path.Combine(folder.Path, WindowGeometry.FileName),
            KeepRequestedSize = windowed != null,
        };
        using var answering = SingleInstance.Serve(folder.Path, host.RequestFocus, host.World);
        return host.Run(SceneSetup.Build, new SceneOptions(level, Theme: theme, Consent: consent,
            Store: folder.OpenPreferences(), Prepare: prepare));
    }
}
