/*
 * Holds a data folder's lock in the test process while a real game process is started on the same
 * folder. The child must exit with the dedicated code and leave the preference file untouched, and
 * the lock must be free again once its holder is disposed.
 */
using Morvane.Cli;
using Morvane.Engine.Storage;

namespace Morvane.Game.Tests.Window;

/// <summary>One game per data folder: a second one stops before it can write its older progress over the first one's.</summary>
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
            // GameProcess.Start writes a preference file of its own into a folder that has none,
            // so this one must exist first for the comparison below to hold.
            File.WriteAllText(Path.Combine(folder, FilePreferenceStore.DefaultFileName), "kept as it is\n");
            // The block ends the hold before the folder is taken again below.
            using (var held = DataFolderLock.TryAcquire(folder, out var problem, out _))
            {
                Assert.True(held != null, problem);
                using var game = GameProcess.Start(command.Concat(new[] { "--data", folder }));
                Assert.Equal(DataFolder.AlreadyRunningExitCode, game.WaitForExit());
                Assert.Contains("already running", game.Stderr);
            }
            Assert.Equal("kept as it is\n", File.ReadAllText(Path.Combine(folder, FilePreferenceStore.DefaultFileName)));

            // Released, the folder can be taken again.
            using var again = DataFolderLock.TryAcquire(folder, out var problemAgain, out _);
            Assert.True(again != null, problemAgain);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
