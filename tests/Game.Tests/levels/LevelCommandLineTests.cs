/*
 * Runs the game's text commands inside the test process and checks their exit codes, standard
 * output and standard error. Calls go through Run, which swaps the console's writers for string
 * writers and puts them back. Those writers belong to the whole process, which is why the class
 * sits in the collection that runs one test at a time. Expected lines are partly fixed reference
 * text and partly computed from the level generator, a plain search or a second run of the
 * command.
 */
using Morvane.Cli;

namespace Morvane.Game.Tests.Levels;

[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class LevelCommandLineTests
{
    /// <summary>
    /// Returns the exit code with all the text the command wrote to each stream. An exception from
    /// the command passes through to the test once the console is restored.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        // The old writers must be saved before the swap, or there would be nothing to restore.
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            // Tuple elements are evaluated from left to right, so the command has finished before
            // the two writers are read. Putting the code last would return empty text.
            return (CommandLine.Run(args), stdout.ToString(), stderr.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    /// <summary>
    /// The rows cover text that is no number, numbers just outside a limit (14 colours, where 13 is
    /// the most; 2147483648 frames, one more than an int holds), ranges that end before they start,
    /// missing or surplus arguments and damaged board codes. CTZ4V3V771NWK is a valid code with its
    /// last two characters swapped.
    /// </summary>
    [Theory]
    [InlineData("level", "x", "3")]
    [InlineData("level", "1", "3.5")]
    [InlineData("level", "1", "14")]
    [InlineData("level", "1", "--", "-1")]
    [InlineData("level", "1")]
    [InlineData("levels", "5", "4", "3")]
    [InlineData("levels", "0", "9", "99999999999")]
    [InlineData("solve", "a", "3", "3")]
    [InlineData("solve", "a", "b", "c")]
    [InlineData("solve", "0", "3", "14")]
    [InlineData("solve", "3", "0", "3")]
    [InlineData("solve", "0", "1", "3", "4")]
    [InlineData("verify", "0", "x", "3")]
    [InlineData("verify", "2", "1", "3")]
    [InlineData("verify", "0", "1", "14")]
    [InlineData("verify")]
    [InlineData("verify", "0", "1")]
    [InlineData("verify", "0", "1", "3", "--board", "CTZ4V3V771NKW")]
    [InlineData("verify", "--board", "CTZ4V3V771NKX")]
    [InlineData("play", "--board", "hello!")]
    [InlineData("screenshot", "x.png", "--board", "CTZ4V3V771NWK")]
    [InlineData("screenshot", "x.png", "--tap", "20")]
    [InlineData("screenshot", "x.png", "--tap", "0:1")]
    [InlineData("screenshot", "x.png", "--tap", "20:-1")]
    [InlineData("screenshot", "x.png", "--tap", "a:b")]
    [InlineData("screenshot", "x.png", "--click", "20:5")]
    [InlineData("screenshot", "x.png", "--click", "0:5,5")]
    [InlineData("screenshot", "x.png", "--click", "20:-5,5")]
    [InlineData("screenshot", "x.png", "--click", "20:5,5,5")]
    [InlineData("screenshot", "x.png", "--frames", "2147483648")]
    [InlineData("screenshot", "x.png", "--frames", "abc")]
    [InlineData("screenshot", "x.png", "--data", "")]
    [InlineData("play", "--level", "abc")]
    [InlineData("bench", "--soak", "0")]
    [InlineData("bench", "--soak", "ten")]
    [InlineData("play", "--level", "99999999999")]
    [InlineData("play", "--level", "0")]
    [InlineData("play", "--level", "1000000")]
    [InlineData("screenshot", "x.png", "--level", "2147483647")]
    [InlineData("play", "--windowed", "12x")]
    [InlineData("play", "--consent", "maybe")]
    [InlineData("play", "--theme", "None")]
    [InlineData("screenshot", "x.png", "--consent", "Accepted")]
    public void Bad_arguments_are_usage_errors_that_print_nothing_on_stdout(params string[] args)
    {
        var (code, stdout, stderr) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Equal("", stdout);
        // One line saying what is wrong, then the pointer to --help.
        var lines = stderr.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("error: ", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Just the start of the first error line is compared, so the theme list may go on after the
    /// names given here. In the last row all three arguments are bad, and the message names the
    /// first of them.
    /// </summary>
    [Theory]
    [InlineData("error: --consent must be accepted or ask, got 'maybe'", "play", "--consent", "maybe")]
    [InlineData("error: unknown theme 'none'; one of: Day, NightV1,", "screenshot", "x.png", "--theme", "none")]
    [InlineData("error: screenshot needs the PNG file to write", "screenshot")]
    [InlineData("error: the screenshot file must end in .png, got 'x.jpg'", "screenshot", "x.jpg")]
    [InlineData("error: colors must be a whole number between 0 and 13, got 'c'.", "level", "1", "c")]
    [InlineData("error: from must be a whole number between -2147483648 and 2147483647, got 'a'.", "solve", "a", "b", "c")]
    public void A_usage_error_names_the_accepted_values(string expected, params string[] args) =>
        Assert.StartsWith(expected, Run(args).Err.ReplaceLineEndings("\n").Split('\n')[0], StringComparison.Ordinal);

    [Fact]
    public void Two_missing_arguments_give_their_error_once()
    {
        var (code, _, stderr) = Run("level");
        Assert.Equal(CommandLine.UsageError, code);
        // Both the seed and the colours are missing, yet exactly one line may start with error.
        Assert.Single(stderr.Split('\n'), l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Level_lines_are_compact_json_in_seed_order()
    {
        // Reference output of seed 0 with three colours.
        // The code is part of the reference too: a code once shared must read as the same board in every later build.
        const string body = "\"numberTube\":5,\"tubes\":[{\"liquids\":[2,1,0,1]},{\"liquids\":[0,2,0,0]},{\"liquids\":[1,1,2,2]}],\"code\":\"CTZ4V3V771NKW\"}";
        // The body has no opening brace, so that it can also follow the seed field that the levels
        // command puts first. It counts five tubes but lists three: the two empty ones appear only
        // in numberTube.
        Assert.Equal((0, "{" + body + "\n"), (Run("level", "0", "3").Code, Run("level", "0", "3").Out.ReplaceLineEndings("\n")));

        // Both ends of the range are included, so -1 to 1 gives three lines.
        var lines = Run("levels", "-1", "1", "3").Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Takes the text before the first comma and cuts the eight characters of the seed label,
        // which turns {"seed":-1 into -1.
        Assert.Equal(new[] { "-1", "0", "1" }, lines.Select(l => l.Split(',')[0]["{\"seed\":".Length..]));
        Assert.Equal("{\"seed\":0," + body, lines[1]);
        // A negative seed lays out the level of its magnitude.
        Assert.Equal(lines[2]["{\"seed\":1,".Length..], lines[0]["{\"seed\":-1,".Length..]);
    }

    [Fact]
    public void Solve_lines_carry_the_hint_moves_tries_and_search_time()
    {
        var (code, stdout, _) = Run("solve", "0", "1", "3");
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.Equal(2, lines.Length);
        // Each move is source tube, target tube and number of layers. From the seed 0 board,
        // [0,3,1] pours the single top layer of tube 0 into empty tube 3, and the last move,
        // [2,3,2], fills tube 3 with two more layers of the same colour. The comparison stops at
        // the time, which differs from run to run.
        Assert.StartsWith("{\"seed\":0,\"moves\":[[0,3,1],[0,4,1],[1,0,1],[1,3,1],[0,1,2],[0,4,1],[2,4,2],[2,3,2]],\"tryCount\":14,\"ms\":", lines[0]);
        Assert.StartsWith("{\"seed\":1,\"moves\":[[0,3,1],", lines[1]);
    }

    [Fact]
    public void Bench_prints_figures_registered_from_outside_after_its_own()
    {
        // The provider lists are static and outlive this test, so the real providers are kept
        // aside and put back in the finally block. A constant figure takes their place, which
        // makes the whole output predictable.
        var own = BenchCommand.Providers.ToList();
        BenchCommand.Providers.Clear();
        BenchCommand.Providers.Add(() => new[] { new BenchFigure("hint_p50_ms colors=3", 0.25, "ms") });
        BenchCommand.Extra.Add(() => new[] { new BenchFigure("frame_alloc_rest", 0, "B/frame"), new BenchFigure("startup_ms", 640.4, "ms") });
        try
        {
            var (code, stdout, _) = Run("bench");
            Assert.Equal(0, code);
            // Figures from Providers come before those from Extra. The number format shows too:
            // 0.25 keeps its decimals, while 640.4 is printed as 640.
            Assert.Equal("hint_p50_ms colors=3: 0.25 ms\nframe_alloc_rest: 0 B/frame\nstartup_ms: 640 ms\n", stdout.ReplaceLineEndings("\n"));
        }
        finally
        {
            // The fake provider has to be cleared before the real ones return, or later bench runs
            // would print its figure as well.
            BenchCommand.Providers.Clear();
            BenchCommand.Providers.AddRange(own);
            BenchCommand.Extra.Clear();
        }
    }

    [Fact]
    public void Verify_prints_what_the_hint_plays_and_fails_only_for_a_level_without_a_solution()
    {
        var (code, stdout, stderr) = Run("verify", "0", "2", "3");
        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("{\"seed\":0,\"hint\":\"quick\",\"solvable\":true,\"moves\":[[", lines[0]);
        // The fewest moves are worked out by a separate plain search and not written down, so the
        // command's answer is checked against another method.
        int fewest = Solve.PlainSearch.Fewest(LevelGenerator.SimpleGenerateValidLevel(0, 3));
        Assert.EndsWith($",\"fewest\":{fewest},\"proved\":true}}", lines[0]);
        // The summary goes to standard error, which leaves standard output with one JSON line per
        // level.
        Assert.Contains("verified 3 levels at 3 colours", stderr);

        // Seed 1 at 13 colours: the quick search gives up and the complete one finds the answer.
        (code, stdout, _) = Run("verify", "1", "1", "13");
        Assert.Equal(0, code);
        Assert.StartsWith("{\"seed\":1,\"hint\":\"complete\",\"solvable\":true,\"moves\":[[", stdout);

        // Seed 132 at 13 colours has no solution from its start: proved, listed with no moves, exit 1.
        (code, stdout, stderr) = Run("verify", "132", "132", "13");
        Assert.Equal(VerifyCommand.SomeUnsolved, code);
        Assert.StartsWith("{\"seed\":132,\"hint\":\"none\",\"solvable\":false,\"moves\":[],\"states\":", stdout);
        // A null fewest together with proved set to true reports that no solution exists.
        Assert.EndsWith(",\"fewest\":null,\"proved\":true}", stdout.TrimEnd());
        Assert.Contains("1 without a solution", stderr);
    }

    [Fact]
    public void Verify_takes_board_codes_and_answers_for_them_as_for_their_seeds()
    {
        // One board with a solution and one without, so that both kinds of answer are compared and
        // the exit code is the one for unsolved boards.
        var codes = new[] { 0, 132 }.Select(seed => Zorlek.BoardCode.Encode(LevelGenerator.SimpleGenerateValidLevel(seed, 13))).ToArray();
        var bySeed = new[] { Run("verify", "0", "0", "13").Out, Run("verify", "132", "132", "13").Out };

        // The second code is given in small letters, yet its output line must show it in capitals,
        // as Encode writes it.
        var (code, stdout, stderr) = Run("verify", "--board", codes[0], "--board", codes[1].ToLowerInvariant());

        Assert.Equal(VerifyCommand.SomeUnsolved, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        for (var i = 0; i < 2; i++)
        {
            Assert.StartsWith($"{{\"board\":\"{codes[i]}\",", lines[i]);
            // The lines differ before the hint field, one naming a seed and the other a board, so
            // the comparison starts there. The search time is masked on both sides.
            Assert.Equal(WithoutTime(bySeed[i][bySeed[i].IndexOf(",\"hint\"", StringComparison.Ordinal)..]),
                WithoutTime(lines[i][lines[i].IndexOf(",\"hint\"", StringComparison.Ordinal)..]));
        }
        Assert.Contains("verified 2 boards: 1 not solved", stderr);
    }

    /// <summary>
    /// Replaces the measured time, so "ms":12.5 becomes "ms":_ and two runs of the same search
    /// compare equal.
    /// </summary>
    private static string WithoutTime(string line) => System.Text.RegularExpressions.Regex.Replace(line.Trim(), "\"ms\":[0-9.]+", "\"ms\":_");
}
