using System.Diagnostics;
using System.Globalization;
using Morvane.Engine.Raylib;

namespace Morvane.Cli;

/// <summary>
/// Start-up as a player meets it, from exec to the first frame on screen. The bench starts this same executable
/// afresh a few times, once as a capture of the game on a scratch folder and once as a bare raylib window, and
/// each child writes its own figure (ms from its process start to its first shown frame) into the file that
/// <see cref="FileVariable"/> names. Nothing of this runs unless the bench sets the variable.
/// </summary>
internal static class StartupProbe
{
    public const string FileVariable = "MORVANE_STARTUP_PROBE";
    public const string BareVariable = "MORVANE_STARTUP_BARE";

    private const int Runs = 5;
    private static readonly TimeSpan ChildLimit = TimeSpan.FromSeconds(60);

    /// <summary>True (after running it) when this process is the bench's bare-window child.</summary>
    public static bool RunBareIfAsked()
    {
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(path) || Environment.GetEnvironmentVariable(BareVariable) != "1") return false;
        if (RaylibHost.DisplayProblem() != null) return true;
        Write(path, BareWindow.Run(WindowSize.Default.Width, WindowSize.Default.Height));
        return true;
    }

    /// <summary>In the bench's game child, writes the host's start-up figure once the run is over.</summary>
    public static void Report(RaylibHost host)
    {
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(path) || host.FirstFrameSinceProcessStartMs < 0) return;
        Write(path, host.FirstFrameSinceProcessStartMs);
    }

    /// <summary>Median start-up of the game and of the bare window over a few fresh launches; nothing where a launch fails.</summary>
    public static IEnumerable<BenchFigure> Figures()
    {
        if (RaylibHost.DisplayProblem() != null) yield break;
        var game = Median(() => Launch(bare: false));
        var bare = Median(() => Launch(bare: true));
        if (game is { } g) yield return new BenchFigure("startup_ms", g, "ms");
        if (bare is { } b) yield return new BenchFigure("startup_bare_ms", b, "ms");
    }

    private static double? Median(Func<double?> launch)
    {
        var figures = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            if (launch() is not { } ms) return null;
            figures.Add(ms);
        }
        figures.Sort();
        return figures[figures.Count / 2];
    }

    private static double? Launch(bool bare)
    {
        var scratch = Directory.CreateTempSubdirectory("morvane-startup-");
        try
        {
            var figure = Path.Combine(scratch.FullName, "startup.txt");
            var start = SelfStart();
            if (!bare)
            {
                foreach (var arg in new[] { "screenshot", Path.Combine(scratch.FullName, "shot.png"), "--frames", "2",
                             "--data", Path.Combine(scratch.FullName, "data"), "--consent", "accepted" })
                    start.ArgumentList.Add(arg);
            }
            start.Environment[FileVariable] = figure;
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
            return child.ExitCode == 0 && File.Exists(figure) &&
                   double.TryParse(File.ReadAllText(figure), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)
                ? ms
                : null;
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

    private static void Write(string path, double ms) =>
        File.WriteAllText(path, ms.ToString("0.#", CultureInfo.InvariantCulture));
}
