/*
 * Checks single-instance play from outside, by starting real game processes and reading their exit
 * codes and output. Both process tests set up a private bus, then a temporary folder, then
 * something that holds the folder, and only then launch the second game. The holder is a running
 * game in one test and a lock taken by the test itself in the other. The remaining test starts no
 * process and checks only how a folder path maps to a bus name.
 */
using Morvane.Cli;
using Morvane.Engine.Storage;
using Morvane.Game.Tests.Ui;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// A second launch on a folder a game plays on brings that game's window to the front over the session bus and
/// ends with 0. Each test runs a private bus of its own; only the child games are pointed at it.
/// </summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class SingleInstanceWindowTests
{
    [WindowFact(needsDbus: true)]
    public void A_second_launch_brings_the_running_game_forward_and_ends_with_0()
    {
        using var bus = new PrivateSessionBus();
        var folder = Directory.CreateTempSubdirectory("morvane-single-").FullName;
        try
        {
            using var first = GameProcess.Start(new[] { "play", "--data", folder, "--consent", "accepted", "--windowed", "360x640" }, bus.Use);
            // The second launch must wait for this line, or it could look for the first game
            // before it answers. An early exit also ends the poll, so a crash fails on the next
            // assertion instead of after 60 seconds.
            Assert.True(GameProcess.Poll(() => first.Stdout.Contains("Answering other launches on the session bus") || first.Process.HasExited, 60_000),
                "the first game never answered on the bus:\n" + first.Stdout + first.Stderr);
            Assert.False(first.Process.HasExited, first.Stderr);

            using var second = GameProcess.Start(new[] { "play", "--data", folder }, bus.Use);
            Assert.Equal(0, second.WaitForExit());
            Assert.Contains("brought to the front", second.Stdout);
            Assert.DoesNotContain("already running", second.Stderr);

            // Polled because the first game logs in its own process, possibly after the second has
            // exited.
            Assert.True(GameProcess.Poll(() => first.Stdout.Contains("Window brought to the front at another launch's request"), 10_000),
                "the first game never came forward:\n" + first.Stdout);
            Assert.False(first.Process.HasExited);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DbusFact]
    public void With_nobody_answering_for_the_folder_a_second_launch_says_so_and_exits_5()
    {
        using var bus = new PrivateSessionBus();
        var folder = Directory.CreateTempSubdirectory("morvane-single-").FullName;
        try
        {
            // The test process holds the lock but answers nothing on the bus, so the launch finds
            // the folder taken and nobody to call.
            using var held = DataFolderLock.TryAcquire(folder, GameFiles.LockFileName, out var problem, out _);
            Assert.True(held != null, problem);
            using var second = GameProcess.Start(new[] { "play", "--data", folder }, bus.Use);
            Assert.Equal(DataFolder.AlreadyRunningExitCode, second.WaitForExit());
            Assert.Contains("already running", second.Stderr);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_folder_answers_as_the_application_and_any_other_folder_under_its_own_name(bool player)
    {
        var folder = player ? GameFiles.PlayerDataDirectory : Path.Combine(Path.GetTempPath(), "some-data");
        var name = SingleInstance.BusNameFor(folder);
        if (player) Assert.Equal(SingleInstance.BusName, name);
        else Assert.Matches(@"^com\.kelvra\.morvane\.Folder_[0-9a-f]{16}$", name);
        // A trailing separator must not change the name, or two spellings of one folder would miss
        // each other.
        Assert.Equal(name, SingleInstance.BusNameFor(folder + Path.DirectorySeparatorChar));
    }
}
