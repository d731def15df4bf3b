using System.CommandLine;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;

namespace Morvane.Cli;

/// <summary>`screenshot &lt;file.png&gt; [--level N] [--frames K] [--theme NAME] [--set name=value] [--tap FRAME:TUBE]`: runs the real window K frames and saves the last one.</summary>
public static class ScreenshotCommand
{
    public const int DefaultFrames = 30;

    public static Command Create()
    {
        var file = new Argument<string>("file") { Description = "PNG file to write (folders are created)" };
        var level = CommonOptions.Level();
        var frames = new Option<int>("--frames")
        {
            Description = $"Frames to run before the capture (default {DefaultFrames})",
            DefaultValueFactory = _ => DefaultFrames,
            Validators = { r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--frames must be 1 or more"); } },
        };
        var windowed = CommonOptions.Windowed();
        var theme = ThemeOption.Create();
        var set = SetOption.Create();
        var tap = TapOption.Create();
        var cmd = new Command("screenshot", "Run the game window for a few frames and save the last one as a PNG")
        {
            file, level, frames, windowed, theme, set, tap,
        };
        cmd.Validators.Add(r =>
        {
            var path = r.GetValue(file);
            if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError($"the screenshot file must end in .png, got '{path}'");
        });
        cmd.SetAction(r =>
        {
            SetOption.Install(r.GetValue(set) ?? Array.Empty<string>());
            WindowLogging.Install();
            var size = r.GetValue(windowed) ?? WindowSize.Default;
            var host = new RaylibHost(size.Width, size.Height) { WindowIcon = IconArt.Draw(IconArt.WINDOW_SIZE) };
            PlayerPrefs.UseFileStore();
            var options = new SceneOptions(r.GetValue(level), Screenshot: true, Theme: r.GetValue(theme));
            return host.Run(TapOption.Wrap(SceneSetup.Build, r.GetValue(tap)), options, r.GetValue(frames), r.GetValue(file));
        });
        return cmd;
    }
}
