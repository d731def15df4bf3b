/*
 * Checks where the game puts its log and preference files, and that a preference file saved by one
 * store loads cleanly in another. The round trip runs in a temporary folder rather than the
 * player's own. The finally block deletes that folder even when an assertion fails.
 */
using System.Text;

namespace Morvane.Game.Tests.Services.Storage;

/// <summary>The names the game hands the engine for its files on the desktop.</summary>
public class GameFilesTests
{
    [Fact]
    public void The_game_keeps_its_files_under_the_xdg_data_home_in_its_own_folder()
    {
        Assert.EndsWith(Path.Combine("morvane", "logs", "morvane.log"), GameFiles.LogPath(GameFiles.PlayerDataDirectory));
        Assert.EndsWith(Path.Combine("morvane", "preferences.txt"), GameFiles.PreferencesPath(GameFiles.PlayerDataDirectory));
        Assert.Equal(Path.Combine(Morvane.Engine.Storage.XdgPaths.DataHome, "morvane"), GameFiles.PlayerDataDirectory);
    }

    [Fact]
    public void The_game_writes_and_reads_its_preference_file_under_its_own_header()
    {
        var folder = Directory.CreateTempSubdirectory("morvane-files-").FullName;
        try
        {
            var path = GameFiles.PreferencesPath(folder);
            var store = GameFiles.OpenPreferences(path);
            store.SetInt("level", 7);
            store.Save();
            Assert.StartsWith("morvane-preferences 2\n", File.ReadAllText(path, Encoding.UTF8));

            // Opening the path again makes the value come from the saved text, not from the first
            // store's memory; no problems means the header was accepted.
            var again = GameFiles.OpenPreferences(path);
            Assert.Empty(again.Problems);
            Assert.Equal(7, again.GetInt("level"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
