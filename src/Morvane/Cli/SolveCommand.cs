using System.CommandLine;
using Zorlek.Solve;

namespace Morvane.Cli;

/// <summary>The `solve` command: the hint search on each generated level, one JSON line per seed, in seed order.</summary>
public static class SolveCommand
{
    /// <summary>Hint limits: stop at the first solution, at most this many seconds.</summary>
    public const float HintSeconds = 3;

    // Seeds are solved in batches so that a long range neither holds every line in memory nor waits to print.
    private const int BatchSize = 256;

    public static Command Create()
    {
        var from = LevelCommands.IntArgument("from", "First seed.");
        var to = LevelCommands.IntArgument("to", "Last seed (inclusive).");
        var colors = LevelCommands.ColorsArgument();
        var command = new Command("solve", "Run the hint search on each generated level and print the moves as JSON lines.")
        {
            from, to, colors,
        };
        LevelCommands.AddRangeValidator(command, from, to);
        command.SetAction(parse =>
        {
            Run(parse.GetValue(from), parse.GetValue(to), parse.GetValue(colors), Console.Out);
            return 0;
        });
        return command;
    }

    /// <summary>Configures a solver exactly as the hint does.</summary>
    public static AutoSolve CreateHintSolver() => new AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = HintSeconds };

    internal static void Run(int from, int to, int colors, TextWriter output)
    {
        WarmUp();
        for (long start = from; start <= to; start += BatchSize)
        {
            int count = (int)Math.Min(BatchSize, (long)to - start + 1);
            // The generator shares one seeded source, so levels are built here, in order, before the parallel part.
            var levels = new LevelData[count];
            for (int i = 0; i < count; i++) levels[i] = LevelGenerator.SimpleGenerateValidLevel((int)(start + i), colors);

            var lines = new string[count];
            Parallel.For(0, count, () => (solver: CreateHintSolver(), line: new JsonLine()), (i, _, worker) =>
            {
                lines[i] = SolveLine(worker.solver, worker.line, start + i, levels[i]);
                return worker;
            }, _ => { });
            foreach (var line in lines) output.WriteLine(line);
        }
    }

    /// <summary>
    /// Compiles the search before anything is timed. Without it the first search of the process (and, in the
    /// parallel batch, the first one of every worker, which waits for that compilation) reports ~10 ms of JIT.
    /// </summary>
    internal static void WarmUp()
    {
        var solver = CreateHintSolver();
        for (int seed = 0; seed < 8; seed++) solver.SolveLevelNow(LevelGenerator.SimpleGenerateLevel(seed, LevelCommands.MaxColors));
    }

    private static string SolveLine(AutoSolve solver, JsonLine line, long seed, LevelData level)
    {
        solver.SolveLevelNow(level);
        // The solver's own figure: the search alone, without building the model.
        double ms = solver.LastSearchMilliseconds;

        var w = line.Begin();
        w.WriteNumber("seed", seed);
        JsonLine.WriteMoves(w, "moves", solver.BestSolve);
        w.WriteNumber("tryCount", solver.TryCount);
        JsonLine.WriteMilliseconds(w, ms);
        return line.End();
    }
}
