using System.CommandLine;
using System.Diagnostics;
using Zorlek.Solve;

namespace Morvane.Cli;

/// <summary>
/// The `bench` command. Each provider measures what it can and yields its figures; a figure that cannot be
/// measured in this build is simply not yielded, never reported as zero. Subsystems add providers here.
/// </summary>
public static class BenchCommand
{
    /// <summary>Colour counts the hint figures are measured at.</summary>
    public static readonly int[] HintColors = { 3, 7, 11, 13 };

    public const int HintLevels = 1000;

    /// <summary>The figures this command measures itself, run first and in order.</summary>
    public static readonly List<Func<IEnumerable<BenchFigure>>> Providers = new() { HintFigures, FallbackFigures };

    /// <summary>Colour counts where the quick search gives up often enough for the fallback to be measured.</summary>
    public static readonly int[] FallbackColors = { 11, 13 };

    /// <summary>
    /// Further providers the executable registers before the command line runs (frame and start-up
    /// figures live outside this file); run after <see cref="Providers"/>, in order.
    /// </summary>
    public static readonly List<Func<IEnumerable<BenchFigure>>> Extra = new();

    public static Command Create()
    {
        var soak = new Option<int?>("--soak")
        {
            Description = "Instead of the figures: random play through the real scene for this many seconds, checking the "
                          + "board after every frame, then the allocation and memory figures (exit 1 if a check failed)",
            CustomParser = r => int.TryParse(r.Tokens.Count > 0 ? r.Tokens[0].Value : "", out var s) && s >= 1 ? s : Error(r),
        };
        var command = new Command("bench", "Print the performance figures, one `name: value unit` line each.") { soak };
        command.SetAction(parse =>
        {
            if (parse.GetValue(soak) is { } seconds) return Soak(seconds);
            foreach (var provider in Providers.Concat(Extra))
            {
                foreach (var figure in provider()) Console.Out.WriteLine(figure.ToString());
            }
            return 0;
        });
        return command;
    }

    private static int? Error(System.CommandLine.Parsing.ArgumentResult r)
    {
        r.AddError($"--soak must be a whole number of seconds from 1 to {int.MaxValue}, got '{(r.Tokens.Count > 0 ? r.Tokens[0].Value : "")}'");
        return null;
    }

    private static int Soak(int seconds)
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();
        // Progress lines on standard error keep standard output to the figures.
        var seed = Environment.TickCount & int.MaxValue;
        Console.Error.WriteLine($"soak: {seconds} s of random play, seed {seed}");
        var run = SoakRun.Play(seconds, seed, Console.Error);
        var figures = run.Figures(GC.GetTotalAllocatedBytes() - allocated, clock.Elapsed.TotalSeconds).ToList();
        foreach (var figure in figures) Console.Out.WriteLine(figure.ToString());
        foreach (var violation in run.Violations) Console.Error.WriteLine($"error: {violation}");
        return run.Violations.Count == 0 ? 0 : 1;
    }

    /// <summary>Hint search cost over levels 0–999: ns per tried source tube, then p50/p99 ms per colour count.</summary>
    public static IEnumerable<BenchFigure> HintFigures()
    {
        var solver = SolveCommand.CreateHintSolver();
        // Warm the JIT and the solver's buffers so the first levels are not charged for them.
        for (int seed = 0; seed < 50; seed++) solver.SolveLevelNow(LevelGenerator.SimpleGenerateValidLevel(seed, LevelCommands.MaxColors));

        var perColor = new List<(int colors, double[] ms)>();
        long totalTicks = 0, totalTries = 0;
        foreach (int colors in HintColors)
        {
            var levels = new LevelData[HintLevels];
            for (int seed = 0; seed < HintLevels; seed++) levels[seed] = LevelGenerator.SimpleGenerateValidLevel(seed, colors);
            var ms = new double[HintLevels];
            for (int i = 0; i < HintLevels; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                solver.SolveLevelNow(levels[i]);
                long ticks = Stopwatch.GetTimestamp() - t0;
                ms[i] = ticks * 1000.0 / Stopwatch.Frequency;
                totalTicks += ticks;
                totalTries += solver.TryCount;
            }
            Array.Sort(ms);
            perColor.Add((colors, ms));
        }

        if (totalTries > 0) yield return new BenchFigure("hint_ns_per_try", totalTicks * 1e9 / Stopwatch.Frequency / totalTries, "ns");
        foreach (var (colors, ms) in perColor)
        {
            yield return new BenchFigure($"hint_p50_ms colors={colors}", Percentile(ms, 0.50), "ms");
            yield return new BenchFigure($"hint_p99_ms colors={colors}", Percentile(ms, 0.99), "ms");
        }
    }

    /// <summary>
    /// The complete search behind the hint, on the levels 0–999 where the quick search finds nothing: p50/p99 ms
    /// of the whole hint (both searches) and how many levels it ran on, per colour count.
    /// </summary>
    public static IEnumerable<BenchFigure> FallbackFigures()
    {
        var quick = SolveCommand.CreateHintSolver();
        var hint = new HintSearch();
        // Compile the complete search before anything is timed.
        hint.Solve(LevelGenerator.SimpleGenerateValidLevel(12, LevelCommands.MaxColors));
        foreach (int colors in FallbackColors)
        {
            var ms = new List<double>();
            for (int seed = 0; seed < HintLevels; seed++)
            {
                var level = LevelGenerator.SimpleGenerateValidLevel(seed, colors);
                quick.SolveLevelNow(level);
                if (quick.BestSolve.Count > 0) continue;
                ms.Add(hint.Solve(level).ms);
            }
            if (ms.Count == 0) continue;
            var sorted = ms.ToArray();
            Array.Sort(sorted);
            yield return new BenchFigure($"hint_fallback_levels colors={colors}", sorted.Length, "levels");
            yield return new BenchFigure($"hint_fallback_p50_ms colors={colors}", Percentile(sorted, 0.50), "ms");
            yield return new BenchFigure($"hint_fallback_p99_ms colors={colors}", Percentile(sorted, 0.99), "ms");
        }
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
