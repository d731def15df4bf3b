using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Zorlek;
using Zorlek.Solve;

namespace Morvane.Cli;

/// <summary>
/// The `verify` command: each generated level's start board through the game's whole hint (the quick
/// search, then the complete one) and the fewest-moves search, one JSON line per seed; a progress bar and a
/// summary on standard error.
/// </summary>
public static class VerifyCommand
{
    /// <summary>Exit code when some level has no solution or none was found within the budget.</summary>
    public const int SomeUnsolved = 1;

    /// <summary>
    /// Limits how many levels and results are held at once, and sets how often the bar moves, since
    /// it is redrawn once per batch.
    /// </summary>
    private const int BatchSize = 64;

    public static Command Create()
    {
        var from = LevelCommands.IntArgument("from", "First seed.");
        var to = LevelCommands.IntArgument("to", "Last seed (inclusive).");
        var colors = LevelCommands.ColorsArgument();
        var boards = new Option<string[]>("--board")
        {
            Description = "Verify the board with this code instead of generated levels (repeatable); no seeds are given then",
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            Validators =
            {
                r =>
                {
                    foreach (var token in r.Tokens)
                        if (!BoardCode.TryDecode(token.Value, out _, out var problem)) r.AddError($"--board {token.Value}: {problem}");
                },
            },
        };
        // The seeds may be left out for --board; without it all three are needed, as before.
        foreach (var argument in new Argument[] { from, to, colors }) argument.Arity = ArgumentArity.ZeroOrOne;
        var command = new Command("verify",
            "Run the game's whole hint on each generated level (or each --board code) and print what it plays as JSON lines; exit 1 when some level is not solved.")
        {
            from, to, colors, boards,
        };
        LevelCommands.AddRangeValidator(command, from, to);
        command.Validators.Add(result =>
        {
            var given = new[] { result.GetResult(from), result.GetResult(to), result.GetResult(colors) }.Count(a => a is { Tokens.Count: > 0 });
            var hasBoards = result.GetResult(boards) is { Tokens.Count: > 0 };
            if (hasBoards && given > 0) result.AddError("verify takes either <from> <to> <colors> or --board codes, not both.");
            else if (!hasBoards && given < 3) result.AddError("verify needs <from> <to> <colors> (or --board CODE).");
        });
        command.SetAction(parse =>
        {
            var codes = parse.GetValue(boards);
            if (codes is { Length: > 0 }) return RunBoards(codes, Console.Out, Console.Error);
            return Run(parse.GetValue(from), parse.GetValue(to), parse.GetValue(colors), Console.Out,
                Console.IsErrorRedirected ? null : Console.Error, Console.Error);
        });
        return command;
    }

    /// <summary>Each code's board through the same searches, one line each named by its code; <paramref name="summary"/> gets the last line.</summary>
    internal static int RunBoards(IReadOnlyList<string> codes, TextWriter output, TextWriter summary)
    {
        var line = new JsonLine();
        var hint = new HintSearch();
        var fewest = new FewestMovesSearch();
        var unsolved = 0;
        foreach (var code in codes)
        {
            if (!BoardCode.TryDecode(code, out var level, out _)) continue;
            var r = hint.Solve(level);
            if (r.kind == HintSearchKind.None) unsolved++;
            output.WriteLine(Line(line, w => w.WriteString("board", BoardCode.Encode(level)), r, fewest.Solve(level)));
        }
        summary.WriteLine($"verified {codes.Count} boards: {unsolved} not solved");
        return unsolved == 0 ? 0 : SomeUnsolved;
    }

    /// <summary>Runs the seeds in order; <paramref name="progress"/> (a terminal) gets a bar, <paramref name="summary"/> the last line.</summary>
    internal static int Run(int from, int to, int colors, TextWriter output, TextWriter? progress, TextWriter summary)
    {
        WarmUp();
        long total = (long)to - from + 1;
        long done = 0, byQuick = 0, byComplete = 0, unsolvable = 0, unknown = 0;
        double slowest = 0;
        long slowestSeed = from;
        var watch = Stopwatch.StartNew();
        var line = new JsonLine();
        // Searches keep their tables from one level to the next: taken back across batches, they are not rebuilt per batch.
        var hints = new ConcurrentBag<HintSearch>();
        var fewests = new ConcurrentBag<FewestMovesSearch>();
        for (long start = from; start <= to; start += BatchSize)
        {
            int count = (int)Math.Min(BatchSize, (long)to - start + 1);
            var levels = new LevelData[count];
            for (int i = 0; i < count; i++) levels[i] = LevelGenerator.SimpleGenerateValidLevel((int)(start + i), colors);

            var results = new HintSearchResult[count];
            Parallel.For(0, count, () => hints.TryTake(out var kept) ? kept : new HintSearch(), (i, _, search) =>
            {
                results[i] = search.Solve(levels[i]);
                return search;
            }, hints.Add);
            // Apart from the hints, so that their times are not taken with these searches running beside them.
            var fewest = new FewestMovesResult[count];
            Parallel.For(0, count, () => fewests.TryTake(out var kept) ? kept : new FewestMovesSearch(), (i, _, search) =>
            {
                fewest[i] = search.Solve(levels[i]);
                return search;
            }, fewests.Add);

            for (int i = 0; i < count; i++)
            {
                var r = results[i];
                var seed = start + i;
                output.WriteLine(Line(line, w => w.WriteNumber("seed", seed), r, fewest[i]));
                switch (r.kind)
                {
                    case HintSearchKind.Quick: byQuick++; break;
                    case HintSearchKind.Complete: byComplete++; break;
                    default:
                        if (r.solvable) unknown++;
                        else unsolvable++;
                        break;
                }
                if (r.ms > slowest)
                {
                    slowest = r.ms;
                    slowestSeed = start + i;
                }
            }
            done += count;
            progress?.Write(ProgressBar(done, total));
        }
        progress?.Write('\n');
        summary.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"verified {total} levels at {colors} colours in {watch.Elapsed.TotalSeconds:0.0} s: {byQuick} by the quick search, {byComplete} by the complete search, {unsolvable} without a solution, {unknown} not decided; slowest hint {slowest:0.#} ms (seed {slowestSeed})"));
        return unsolvable + unknown == 0 ? 0 : SomeUnsolved;
    }

    /// <summary>Compiles both searches behind the hint and the fewest-moves search before anything is timed.</summary>
    private static void WarmUp()
    {
        SolveCommand.WarmUp();
        // Seed 12 at the most colours: the quick search finds nothing, so the complete one runs too.
        var level = LevelGenerator.SimpleGenerateValidLevel(12, LevelCommands.MaxColors);
        new HintSearch().Solve(level);
        new FewestMovesSearch().Solve(level);
    }

    internal static string Line(JsonLine line, Action<System.Text.Json.Utf8JsonWriter> name, HintSearchResult r, FewestMovesResult fewest)
    {
        var w = line.Begin();
        name(w);
        w.WriteString("hint", r.kind switch { HintSearchKind.Quick => "quick", HintSearchKind.Complete => "complete", _ => "none" });
        w.WriteBoolean("solvable", r.solvable);
        JsonLine.WriteMoves(w, "moves", r.moves);
        w.WriteNumber("states", r.states);
        JsonLine.WriteMilliseconds(w, r.ms);
        if (fewest.fewest >= 0) w.WriteNumber("fewest", fewest.fewest);
        else w.WriteNull("fewest");
        w.WriteBoolean("proved", fewest.proved);
        return line.End();
    }

    /// <summary>
    /// Rounds down, so the bar is full only at the end: 64 of 100 gives 30 * 64 / 100 = 19 marks
    /// and 11 dots. The leading carriage return overwrites the previous bar, and total must not be
    /// zero.
    /// </summary>
    private static string ProgressBar(long done, long total)
    {
        const int width = 30;
        int filled = (int)(width * done / total);
        return string.Create(CultureInfo.InvariantCulture,
            $"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total}");
    }
}
