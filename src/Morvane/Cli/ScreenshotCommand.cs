/*
 * Builds a command that drives the real game window with scripted input and writes its last frame
 * to a PNG. Validation checks the file name while parsing; the action then opens a data folder,
 * installs logging there, sets up the host and its input script, and runs the scene. Seeds and
 * scripts must be in place before the host runs, since the run covers the whole capture. The
 * folder stays open until the action returns, because the scene's preferences come from it.
 */
using System.CommandLine;
using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;
using Morvane.Engine.UI;

namespace Morvane.Cli;

/// <summary>
/// `screenshot &lt;file.png&gt; [--level N] [--frames K] [--theme NAME] [--set name=value] [--tap FRAME:TUBE]
/// [--click FRAME:X,Y] [--pad FRAME:BUTTON] [--type FRAME:TEXT] [--data DIR] [--consent accepted|ask]
/// [--repeatable]`: runs the
/// real window K frames and saves the last one. Without --data it runs on a scratch copy of the player's data,
/// so a capture never changes the player's save.
/// </summary>
public static class ScreenshotCommand
{
    public const int DefaultFrames = 30;

    public static Command Create()
    {
        var file = new Argument<string>("file") { Description = "PNG file to write (folders are created)" };
        var level = CommonOptions.Level();
        var frames = CommonOptions.PositiveInt("--frames", $"Frames to run before the capture (default {DefaultFrames})", DefaultFrames);
        var windowed = CommonOptions.Windowed();
        var theme = ThemeOption.Create();
        var set = SetOption.Create();
        var tap = TapOption.Create();
        var click = ClickOption.Create();
        var pad = PadOption.Create();
        var type = TypeOption.Create();
        var data = DataOption.Create("Data folder to run on and save into; without it the capture runs on a scratch copy "
                                     + "of the player's data and changes nothing");
        var consent = ConsentOption.Create();
        var board = BoardOption.Create();
        var repeatable = new Option<bool>("--repeatable")
        {
            Description = "Step every frame by 1/60 s instead of the measured time and seed the particle effects, so that the "
                          + "capture is the same picture on every run and machine",
        };
        var cmd = new Command("screenshot", "Run the game window for a few frames and save the last one as a PNG.")
        {
            file, level, frames, windowed, theme, set, tap, click, pad, type, data, consent, repeatable, board,
        };
        // The blank check comes first, so the suffix test never sees a null path. Case is ignored:
        // "shot.PNG" passes, "shot.jpg" is a usage error.
        cmd.Validators.Add(r =>
        {
            var path = r.GetValue(file);
            if (string.IsNullOrWhiteSpace(path))
                r.AddError("screenshot needs the PNG file to write, e.g. screenshot shot.png");
            else if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError($"the screenshot file must end in .png, got '{path}'");
        });
        cmd.SetAction(r =>
        {
            var prepare = BoardOption.Prepare(r.GetValue(board), SetOption.Prepare(r.GetValue(set) ?? Array.Empty<string>()));
            var named = r.GetValue(data);
            // Only the locked open assigns this; a scratch copy takes no lock code, so the zero
            // stands.
            var lockCode = 0;
            // With a named folder the open can answer null, and its lock code then becomes the
            // exit code before any window is created. No callback is passed here, unlike the play
            // command, which asks the running game to come forward.
            using var folder = named != null ? DataFolder.OpenLocked(named, out lockCode) : DataFolder.OpenScratchCopy();
            if (folder == null) return lockCode;
            // Standard output stays free of log lines: a capture's only product is its file.
            WindowLogging.Install(folder.Path, logInfoToStdout: false);
            var size = r.GetValue(windowed) ?? WindowSize.Default;
            var host = new RaylibHost(size.Width, size.Height)
            {
                WindowTitle = GameFiles.WindowTitle,
                ApplicationId = GameFiles.ApplicationId,
                WindowIcon = IconArt.Deferred(IconArt.WINDOW_SIZE),
                FixedFrameDelta = r.GetValue(repeatable) ? 1f / 60 : 0,
            };
            // The fixed step alone would leave random draws varying between runs, so the shared
            // generator and the particle system are both given a constant seed before the first
            // frame.
            if (r.GetValue(repeatable))
            {
                EngineRandom.SetSeed(1);
                host.World.GetSystem<ParticleSystem>().Seed = 1;
            }
            // The canvas size is passed as a function, so it is read when the click script asks
            // for it, not now, before the host has run. Click and pad scripts are joined by Then,
            // which accepts null for either, and the result is handed on to the typing script.
            host.ScriptInput = TypeOption.Script(r.GetValue(type),
                PadOption.Then(ClickOption.Script(r.GetValue(click), () => host.World.CanvasSize), PadOption.Script(r.GetValue(pad))));
            var options = new SceneOptions(r.GetValue(level), Screenshot: true, Theme: r.GetValue(theme), Consent: r.GetValue(consent),
                Store: folder.OpenPreferences(), Prepare: prepare);
            // The watch must start before the run; its report may be null, and is invoked only
            // after the run has ended, leaving the exit code unchanged.
            var report = StartupProbe.Watch(host);
            // Taps go in by wrapping the scene builder, not through the input script above.
            var code = host.Run(TapOption.Wrap(SceneSetup.Build, r.GetValue(tap)), options, r.GetValue(frames), r.GetValue(file));
            report?.Invoke();
            return code;
        });
        return cmd;
    }
}
