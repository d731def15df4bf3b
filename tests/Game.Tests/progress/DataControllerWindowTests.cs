using Morvane.Engine.Storage;
using Morvane.Game.Tests.Services.Storage;
using Morvane.Game.Tests.Window;

namespace Morvane.Game.Tests.Progress;

/// <summary>The record survives a real quit of the window and the next launch goes on from it.</summary>
public class DataControllerWindowTests : StorageTestBase
{
    private static PlayerSecret ReadRecord(string file)
    {
        PlayerPrefs.Store = new FilePreferenceStore(file);
        return new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);
    }

    private static ServiceData ReadServiceRecord(string file)
    {
        PlayerPrefs.Store = new FilePreferenceStore(file);
        return new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<ServiceData>(ServicesController.SERVICE_DATA_KEY, null);
    }

    private static void Screenshot(string dataHome, string png, params string[] extra)
    {
        using var game = GameProcess.Start(new[] { "screenshot", png, "--frames", "20", "--windowed", "360x640" }.Concat(extra),
            psi => psi.Environment["XDG_DATA_HOME"] = dataHome);
        Assert.True(game.WaitForExit() == 0, "the game failed; stderr:\n" + game.Stderr);
    }

    [WindowFact]
    public void Quitting_saves_the_record_and_the_next_launch_continues_with_the_same_level_and_gold()
    {
        var dataHome = Directory.CreateTempSubdirectory("morvane-save-").FullName;
        var file = Path.Combine(dataHome, XdgPaths.AppFolder, FilePreferenceStore.DefaultFileName);
        try
        {
            Screenshot(dataHome, Path.Combine(dataHome, "first.png"), "--level", "7");
            var first = ReadRecord(file);
            Assert.NotNull(first);
            Assert.Equal(6, first.level);

            var service = ReadServiceRecord(file);
            Assert.NotNull(service);
            Assert.False(service.isNoAds);

            // Gold as a finished level would have left it and no-ads as a purchase would, written the way the game writes them.
            first.money = 1234;
            var store = new SecurePlayerPrefsModule(new JsonDotNetModule());
            store.SetObject(DataController.PLAYER_DATA_KEY, first);
            service.isNoAds = true;
            store.SetObject(ServicesController.SERVICE_DATA_KEY, service);
            PlayerPrefs.Save();

            Screenshot(dataHome, Path.Combine(dataHome, "second.png"));
            var second = ReadRecord(file);
            Assert.Equal((6, 1234L), (second.level, second.money));
            Assert.True(ReadServiceRecord(file).isNoAds);
        }
        finally
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }
}
