using Morvane.Engine.Storage;
using Morvane.Game.Tests.Services.Storage;
using Morvane.Game.Tests.Window;

namespace Morvane.Game.Tests.Progress;

/// <summary>The record survives a real quit of the window, the next launch goes on from it, and captures leave it alone.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class DataControllerWindowTests : StorageTestBase
{
    private static PlayerSecret ReadRecord(string file)
    {
        PlayerPrefs.Store = GameFiles.OpenPreferences(file);
        return new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);
    }

    private static ServiceData ReadServiceRecord(string file)
    {
        PlayerPrefs.Store = GameFiles.OpenPreferences(file);
        return new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<ServiceData>(ServicesController.SERVICE_DATA_KEY, null);
    }

    private static void Screenshot(string dataHome, string png, params string[] extra)
    {
        var frames = extra.Contains("--frames") ? Array.Empty<string>() : new[] { "--frames", "20" };
        // The terms were accepted on an earlier run: every capture here is of the game itself.
        using var game = GameProcess.Start(new[] { "screenshot", png, "--windowed", "360x640", "--consent", "accepted" }.Concat(frames).Concat(extra),
            psi => psi.Environment["XDG_DATA_HOME"] = dataHome);
        Assert.True(game.WaitForExit() == 0, "the game failed; stderr:\n" + game.Stderr);
        // A capture's only product is its file: its log lines go to standard error.
        Assert.Equal("", game.Stdout);
    }

    private static void WithDataHome(Action<string, string> test)
    {
        var dataHome = Directory.CreateTempSubdirectory("morvane-save-").FullName;
        try
        {
            test(dataHome, Path.Combine(dataHome, GameFiles.AppFolder, FilePreferenceStore.DefaultFileName));
        }
        finally
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }

    [WindowFact]
    public void Quitting_saves_the_record_and_the_next_launch_continues_with_the_same_level_and_gold() => WithDataHome((dataHome, _) =>
    {
        var folder = Path.Combine(dataHome, "named");
        var file = Path.Combine(folder, FilePreferenceStore.DefaultFileName);
        Screenshot(dataHome, Path.Combine(dataHome, "first.png"), "--level", "7", "--data", folder);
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

        Screenshot(dataHome, Path.Combine(dataHome, "second.png"), "--data", folder);
        var second = ReadRecord(file);
        Assert.Equal((6, 1234L), (second.level, second.money));
        Assert.True(ReadServiceRecord(file).isNoAds);
    });

    [WindowFact]
    public void A_capture_without_a_named_folder_runs_on_a_copy_and_leaves_the_players_files_as_they_were() => WithDataHome((dataHome, file) =>
    {
        var folder = Path.GetDirectoryName(file)!;
        Screenshot(dataHome, Path.Combine(dataHome, "own.png"), "--level", "3", "--data", folder);
        var before = File.ReadAllBytes(file);
        var filesBefore = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order().ToArray();
        var logBefore = File.ReadAllBytes(Path.Combine(folder, "logs", "morvane.log"));

        Screenshot(dataHome, Path.Combine(dataHome, "capture.png"), "--level", "9");

        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(2, ReadRecord(file).level);
        Assert.Equal(filesBefore, Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order().ToArray());
        Assert.Equal(logBefore, File.ReadAllBytes(Path.Combine(folder, "logs", "morvane.log")));
    });

    [WindowFact]
    public void Clicks_in_canvas_pixels_reach_the_buttons_they_land_on() => WithDataHome((dataHome, _) =>
    {
        string Run(string name, params string[] clicks)
        {
            var folder = Path.Combine(dataHome, name);
            // The sound on by default, so that opening the settings visibly changes the record.
            var args = new[] { "--data", folder, "--frames", "60", "--set", "isSoundDefaultOn=true" };
            Screenshot(dataHome, Path.Combine(dataHome, name + ".png"), args.Concat(clicks).ToArray());
            return Path.Combine(folder, FilePreferenceStore.DefaultFileName);
        }

        // The sound default applies when the game starts; opening the settings (the button in the top-left corner)
        // keeps it, and the sound switch in the popup turns it off.
        var plain = ReadRecord(Run("plain")).isSoundOn;
        var opened = ReadRecord(Run("opened", "--click", "10:114,150")).isSoundOn;
        var switched = ReadRecord(Run("switched", "--click", "10:114,150", "--click", "40:370,632")).isSoundOn;
        Assert.Equal((true, true, false), (plain, opened, switched));
    });
}
