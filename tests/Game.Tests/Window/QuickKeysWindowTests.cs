using Zorlek;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// Quick keyboard play in a real window: the game runs as its own process, xdotool types the keys with real key
/// presses and releases, and the board the game logs each time it comes to rest is compared with what the moves
/// give by the pour rule. Nothing is timed against the game: the check waits for the board to settle.
/// </summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class QuickKeysWindowTests
{
    /// <summary>
    /// Level 8, as pairs of number keys (source, target), one legal move each; several are typed while an earlier
    /// pour still crosses the board, over the tube the next key names.
    /// </summary>
    private static readonly int[] Keys = { 1, 5, 2, 5, 3, 5, 4, 6, 4, 5, 1, 6, 2, 6, 3, 4 };

    /// <summary>Pause after the first and after the second key of a pair, in milliseconds: a player in a hurry.</summary>
    private const int AfterSource = 300, AfterTarget = 900;

    [WindowFact(needsXdotool: true)]
    public void Number_keys_typed_quickly_play_every_move_and_leave_nothing_lifted()
    {
        var data = Path.Combine(Path.GetTempPath(), "morvane-tests", "keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(new[] { "play", "--data", data, "--level", "8", "--windowed", "540x960", "--consent", "accepted" });
            string windowId = null;
            Assert.True(GameProcess.Poll(() =>
            {
                windowId ??= FindWindow(game.Process.Id);
                return windowId != null && RestLines(game.Stdout).Count > 0;
            }, 30_000), $"the board did not come up; stdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");

            var start = RestLines(game.Stdout)[0];
            var expected = Play(ParseBoard(start), out var moves);
            Assert.True(moves == Keys.Length / 2, $"level 8 is no longer the board these keys were chosen for: {start}");

            for (var i = 0; i < Keys.Length; i++)
            {
                var key = Keys[i].ToString();
                GameProcess.Run("xdotool", "keydown", "--window", windowId, key);
                Thread.Sleep(20);
                GameProcess.Run("xdotool", "keyup", "--window", windowId, key);
                Thread.Sleep(i % 2 == 0 ? AfterSource : AfterTarget);
            }

            // Settled: the last rest report has every move, and nothing changes for a while after it.
            var wanted = $"{expected} lifted: none moves: {moves}";
            string last = null;
            var settled = GameProcess.Poll(() =>
            {
                var lines = RestLines(game.Stdout);
                last = lines.Count > 0 ? lines[^1] : null;
                return last != null && last.EndsWith($"moves: {moves}") && GameProcess.Poll(() => RestLines(game.Stdout).Count > lines.Count, 1_500) == false;
            }, 30_000);
            Assert.True(settled && last.EndsWith(wanted),
                $"wanted \"{wanted}\", the board's rest reports were:\n{string.Join("\n", RestLines(game.Stdout))}\nstderr:\n{game.Stderr}");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The game's window, by its process id (the windowing library marks it), else by its title.</summary>
    private static string FindWindow(int pid)
    {
        var byPid = GameProcess.Run("xdotool", "search", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (byPid.Length > 0) return byPid[^1];
        return GameProcess.Run("xdotool", "search", "--name", "^Morvane$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
    }

    /// <summary>The board parts of the rest reports, oldest first: "tubes lifted: X moves: N".</summary>
    private static List<string> RestLines(string stdout) => stdout.Split('\n')
        .Select(l => l.TrimEnd('\r'))
        .Where(l => l.Contains(GameController.REST_LOG_PREFIX))
        .Select(l => l[(l.IndexOf(GameController.REST_LOG_PREFIX, StringComparison.Ordinal) + GameController.REST_LOG_PREFIX.Length)..])
        .ToList();

    private static Board ParseBoard(string report)
    {
        var board = new Board();
        foreach (var tube in report[..report.IndexOf(" lifted:", StringComparison.Ordinal)].Split('|'))
            board.AddTube(tube.Length == 0 ? null : tube.Split(',').Select(int.Parse).ToList());
        return board;
    }

    /// <summary>The board after the key pairs, by the pour rule; <paramref name="moves"/> counts the legal ones.</summary>
    private static string Play(Board board, out int moves)
    {
        moves = 0;
        for (var i = 0; i + 1 < Keys.Length; i += 2)
        {
            int source = Keys[i] - 1, target = Keys[i + 1] - 1;
            if (!board.CanPour(source, target)) continue;
            board.Apply(source, target, board.PourCount(source, target, isPourAllWater: true));
            moves++;
        }
        return board.ToString();
    }
}
