using System.Diagnostics;
using System.Globalization;
using Morvane.Engine.Raylib;

namespace Morvane.Cli;

/// <summary>
/// Start-up as a player meets it, from exec to the first frame on screen. The bench starts this same executable
/// afresh a few times, once as a capture of the game on a scratch folder and once as a bare raylib window, and
/// each child writes its own figure (ms from its process start to its first shown frame) into the file that
/// <see cref="FileVariable"/> names. Once more each, longer, for memory: the game at rest on a full board and the
/// bare window, each writing its resident memory and thread count after its last frame, window still open.
/// Nothing of this runs unless the bench sets the variable.
/// </summary>
internal static class StartupProbe
{
    public const string FileVariable = "MORVANE_STARTUP_PROBE";
    public const string BareVariable = "MORVANE_STARTUP_BARE";
    public const string FramesVariable = "MORVANE_STARTUP_FRAMES";

    /// <summary>Level and frames of the memory run: the 15-tube board, well past its entrance.</summary>
    public const int MemoryLevel = 255;
    public const int MemoryFrames = 300;

    private const int Runs = 5;
    private static readonly TimeSpan ChildLimit = TimeSpan.FromSeconds(60);

    /// <summary>True (after running it) when this process is the bench's bare-window child.</summary>
    public static bool RunBareIfAsked()
    {
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(path) || Environment.GetEnvironmentVariable(BareVariable) != "1") return false;
        if (RaylibHost.DisplayProblem() != null) return true;
        var frames = int.TryParse(Environment.GetEnvironmentVariable(FramesVariable), out var f) && f > 0 ? f : 2;
        var status = default(ProcessStatus);
        var ms = BareWindow.Run(WindowSize.Default.Width, WindowSize.Default.Height, frames, () => status = ProcessStatus.Read());
        Write(path, ms, status);
        return true;
    }

    /// <summary>
    /// In the bench's game child, keeps the process's memory after every drawn frame (the capture's last frame is
    /// drawn, window open) and returns the reporter to call once the run is over; null outside the bench.
    /// </summary>
    public static Action? Watch(RaylibHost host)
    {
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(path)) return null;
        var status = default(ProcessStatus);
        host.FrameDrawn = () => status = ProcessStatus.Read();
        return () =>
        {
            if (host.FirstFrameSinceProcessStartMs >= 0) Write(path, host.FirstFrameSinceProcessStartMs, status);
        };
    }

    /// <summary>Median start-up of the game and of the bare window over a few fresh launches; nothing where a launch fails.</summary>
    public static IEnumerable<BenchFigure> Figures()
    {
        if (RaylibHost.DisplayProblem() != null) yield break;
        var game = Median(() => Launch(bare: false));
        var bare = Median(() => Launch(bare: true));
        if (game is { } g) yield return new BenchFigure("startup_ms", g, "ms");
        if (bare is { } b) yield return new BenchFigure("startup_bare_ms", b, "ms");

        var gameRest = Launch(bare: false, MemoryFrames, MemoryLevel);
        var bareRest = Launch(bare: true, MemoryFrames);
        if (gameRest is { Status.ResidentMb: > 0 } gr)
        {
            yield return new BenchFigure($"rss_mb_rest level={MemoryLevel}", gr.Status.ResidentMb, "MB");
            yield return new BenchFigure($"threads_rest level={MemoryLevel}", gr.Status.Threads, "threads");
        }
        if (bareRest is { Status.ResidentMb: > 0 } br)
        {
            yield return new BenchFigure("rss_mb_bare", br.Status.ResidentMb, "MB");
            yield return new BenchFigure("threads_bare", br.Status.Threads, "threads");
        }
        if (gameRest is { Status.ResidentMb: > 0 } a && bareRest is { Status.ResidentMb: > 0 } z)
            yield return new BenchFigure("rss_rest_vs_bare", a.Status.ResidentMb / z.Status.ResidentMb, "x");
    }

    private static double? Median(Func<(double Ms, ProcessStatus Status)?> launch)
    {
        var figures = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            if (launch() is not { } run) return null;
            figures.Add(run.Ms);
        }
        figures.Sort();
        return figures[figures.Count / 2];
    }

    private static (double Ms, ProcessStatus Status)? Launch(bool bare, int frames = 2, int? level = null)
    {
        var scratch = Directory.CreateTempSubdirectory("morvane-startup-");
        try
        {
            var figure = Path.Combine(scratch.FullName, "startup.txt");
            var start = SelfStart();
            if (!bare)
            {
                foreach (var arg in new[] { "screenshot", Path.Combine(scratch.FullName, "shot.png"), "--frames", frames.ToString(CultureInfo.InvariantCulture),
                             "--data", Path.Combine(scratch.FullName, "data"), "--consent", "accepted" })
                    start.ArgumentList.Add(arg);
                if (level is { } l)
                {
                    start.ArgumentList.Add("--level");
                    start.ArgumentList.Add(l.ToString(CultureInfo.InvariantCulture));
                }
            }
            start.Environment[FileVariable] = figure;
            start.Environment[FramesVariable] = frames.ToString(CultureInfo.InvariantCulture);
            if (bare) start.Environment[BareVariable] = "1";
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            using var child = Process.Start(start);
            if (child == null) return null;
            child.StandardOutput.ReadToEndAsync();
            child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(ChildLimit))
            {
                child.Kill(entireProcessTree: true);
                return null;
            }
            if (child.ExitCode != 0 || !File.Exists(figure)) return null;
            var parts = File.ReadAllText(figure).Split(' ');
            if (parts.Length < 3 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) return null;
            double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var rss);
            int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var threads);
            return (ms, new ProcessStatus(rss, threads));
        }
        finally
        {
            try { scratch.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>This executable again: the native file itself, or the .NET host with this assembly.</summary>
    private static ProcessStartInfo SelfStart()
    {
        var path = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Morvane.dll"));
        return start;
    }

    private static void Write(string path, double ms, ProcessStatus status) =>
        File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{ms:0.#} {status.ResidentMb:0.#} {status.Threads}"));
}
