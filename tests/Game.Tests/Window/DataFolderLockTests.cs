/*
 * Starts the real game as a child process on a data folder whose lock is held or cannot be made,
 * and checks that it exits with AlreadyRunningExitCode and leaves the saved preferences untouched.
 * Each test writes a marker into the preferences file first and compares it after the child has
 * ended. The first test holds the lock in its own process while the child runs, then takes it
 * again; the second puts something else at the lock's path.
 */
using Morvane.Cli;
using Morvane.Engine.Storage;

namespace Morvane.Game.Tests.Window;

/// <summary>One game per data folder: a second one stops before it can write its older progress over the first one's.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class DataFolderLockTests
{
    [Theory]
    [InlineData("play")]
    [InlineData("screenshot", "never.png")]
    public void A_second_game_on_a_held_folder_says_so_and_exits_with_its_own_code(params string[] command)
    {
        var folder = Directory.CreateTempSubdirectory("morvane-lock-").FullName;
        try
        {
            // The marker has a second effect: GameProcess fills in a data folder only when it has
            // no preferences file, so this one reaches the game unchanged.
            File.WriteAllText(Path.Combine(folder, FilePreferenceStore.DefaultFileName), "kept as it is\n");
            // The block's end releases the lock, and the second TryAcquire below depends on that.
            using (var held = DataFolderLock.TryAcquire(folder, GameFiles.LockFileName, out var problem, out _))
            {
                Assert.True(held != null, problem);
                using var game = GameProcess.Start(command.Concat(new[] { "--data", folder }));
                Assert.Equal(DataFolder.AlreadyRunningExitCode, game.WaitForExit());
                Assert.Contains("already running", game.Stderr);
            }
            Assert.Equal("kept as it is\n", File.ReadAllText(Path.Combine(folder, FilePreferenceStore.DefaultFileName)));

            // Released, the folder can be taken again.
            using var again = DataFolderLock.TryAcquire(folder, GameFiles.LockFileName, out var problemAgain, out _);
            Assert.True(again != null, problemAgain);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("dangling link")]
    public void A_folder_whose_lock_cannot_be_taken_is_not_played_on(string inTheLocksPlace)
    {
        var folder = Directory.CreateTempSubdirectory("morvane-lock-").FullName;
        try
        {
            var save = Path.Combine(folder, FilePreferenceStore.DefaultFileName);
            File.WriteAllText(save, "kept as it is\n");
            var lockPath = Path.Combine(folder, GameFiles.LockFileName);
            // The link's target lies in a folder "gone" that does not exist, so opening the lock
            // through the link cannot create a file either.
            if (inTheLocksPlace == "folder") Directory.CreateDirectory(lockPath);
            else File.CreateSymbolicLink(lockPath, Path.Combine(folder, "gone", "x"));

            using var game = GameProcess.Start(new[] { "screenshot", Path.Combine(folder, "never.png"), "--data", folder });
            Assert.Equal(DataFolder.AlreadyRunningExitCode, game.WaitForExit());
            // Exactly one non-empty line is allowed on stderr, so a stack trace or a second
            // message fails the test.
            var line = Assert.Single(game.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"error: the data folder '{folder}' cannot be locked: '{lockPath}' is a ", line);
            Assert.Equal("kept as it is\n", File.ReadAllText(save));
            Assert.False(File.Exists(Path.Combine(folder, "never.png")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
