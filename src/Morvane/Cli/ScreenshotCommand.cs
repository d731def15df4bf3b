using System.CommandLine;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;

namespace Morvane.Cli;

/// <summary>`screenshot &lt;file.png&gt; [--level N] [--frames K]`: runs the real window K frames and saves the last one.</summary>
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
        var cmd = new Command("screenshot", "Run the game window for a few frames and save the last one as a PNG")
        {
            file, level, frames, windowed,
        };
        cmd.Validators.Add(r =>
        {
            var path = r.GetValue(file);
            if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError($"the screenshot file must end in .png, got '{path}'");
        });
        cmd.SetAction(r =>
        {
            var size = r.GetValue(windowed) ?? WindowSize.Default;
            var host = new RaylibHost(size.Width, size.Height);
            return host.Run(SceneSetup.Build, new SceneOptions(r.GetValue(level), Screenshot: true), r.GetValue(frames), r.GetValue(file));
        });
        return cmd;
    }
}
