/*
 * Runs the real game as a child process and checks the window state it leaves on disk. Launch
 * points XDG_DATA_HOME at a temp folder, WaitForWindow finds the window through xdotool, and Quit
 * ends the process so that StateFile can be read. The first test goes through that sequence twice,
 * the second launch starting from what the first one saved. Dispose removes the folder at the end.
 */
using Morvane.Engine.Hosting;

namespace Morvane.Game.Tests.Window;

/// <summary>The window comes back where the player left it, and F11 switches fullscreen; captures keep nothing.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class WindowPlacementWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests never share a folder, while the two
    /// launches inside one test do.
    /// </summary>
    private readonly string _dataHome = Path.Combine(Path.GetTempPath(), "morvane-tests", "placement-" + Guid.NewGuid().ToString("N"));

    private string StateFile => Path.Combine(_dataHome, "morvane", WindowGeometry.FileName);

    private GameProcess Launch() =>
        GameProcess.Start(new[] { "play", "--level", "1", "--consent", "accepted" }, psi => psi.Environment["XDG_DATA_HOME"] = _dataHome);

    private static string WaitForWindow(GameProcess game)
    {
        // Set inside the polling lambda, so the value returned is the one from the poll that
        // succeeded; if several windows match, the first id listed wins.
        string id = null;
        Assert.True(GameProcess.Poll(() =>
        {
            id = GameProcess.Run("xdotool", "search", "--name", "^Morvane$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            return id != null && game.Stdout.Contains("EventController Start");
        }, 30_000), $"the window did not start; stderr:\n{game.Stderr}");
        return id;
    }

    private static string Geometry(string id) => GameProcess.Run("xdotool", "getwindowgeometry", id);

    /// <summary>Ends the game the way a session's end does, so it closes normally.</summary>
    private static void Quit(GameProcess game)
    {
        GameProcess.Run("kill", "-TERM", game.Process.Id.ToString());
        Assert.Equal(0, game.WaitForExit());
    }

    [WindowFact(needsXdotool: true)]
    public void Size_position_and_fullscreen_are_kept_across_launches()
    {
        using (var first = Launch())
        {
            var id = WaitForWindow(first);
            GameProcess.Run("xdotool", "windowsize", id, "600", "800");
            GameProcess.Run("xdotool", "windowmove", id, "123", "77");
            // The window system applies a resize and a move some time after xdotool asks, so
            // quitting before both show could save the earlier geometry.
            Assert.True(GameProcess.Poll(() => Geometry(id).Contains("123,77") && Geometry(id).Contains("600x800"), 5_000), Geometry(id));
            Quit(first);
        }
        Assert.Equal(new WindowGeometry(123, 77, 600, 800, false), WindowGeometry.Load(StateFile));

        using (var second = Launch())
        {
            var id = WaitForWindow(second);
            Assert.Contains("Position: 123,77", Geometry(id));
            Assert.Contains("Geometry: 600x800", Geometry(id));
            GameProcess.Run("xdotool", "key", "--window", id, "F11");
            // Quitting before this log line appears could end the game with the key still
            // unhandled, and the saved flag would be false.
            Assert.True(GameProcess.Poll(() => second.Stdout.Contains("Window: fullscreen"), 5_000), $"F11 did not switch to fullscreen:\n{Geometry(id)}");
            Quit(second);
        }
        // Fullscreen is kept, with the windowed size to come back to.
        Assert.Equal(new WindowGeometry(123, 77, 600, 800, true), WindowGeometry.Load(StateFile));
    }

    [WindowFact]
    public void A_capture_keeps_no_window_state_even_in_a_named_data_folder()
    {
        // Both paths lie under _dataHome, so Dispose clears them too.
        var data = Path.Combine(_dataHome, "named");
        var shot = Path.Combine(_dataHome, "shot.png");
        using var game = GameProcess.Start(new[] { "screenshot", shot, "--frames", "3", "--data", data });
        Assert.Equal(0, game.WaitForExit());
        Assert.True(File.Exists(shot));
        Assert.False(File.Exists(Path.Combine(data, WindowGeometry.FileName)));
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(_dataHome)) Directory.Delete(_dataHome, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
