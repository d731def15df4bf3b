/*
 * Plays the game scene in a headless host against a real preference file in a temporary folder,
 * and checks both the notice on screen and the progress that survives. A typical test saves a
 * game, relaunches, damages the file or makes writing fail, then starts again. PlayerPrefs.Store
 * and _BaseController.PlayerData are shared static state, so the store must be set before Start,
 * which loads the player from it.
 */
using Morvane.Game.Tests.Frame;
using System.Text;
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Morvane.Engine.Storage;
using Morvane.Game.Tests.Progress;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Services.Storage;

using Game = global::Game;

/// <summary>The player is told on screen when the save file was damaged or progress cannot be saved, and keeps what could be read.</summary>
public sealed class StorageNoticeSceneTests : PlayerSecretTestBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-notices-").FullName;

    private string SaveFile => Path.Combine(_dir, FilePreferenceStore.DefaultFileName);

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private static (HeadlessHost Host, GameScene Scene) Start(Action<Game> pin = null)
    {
        var host = new HeadlessHost();
        var scene = SceneFixture.Build(host, pin: pin);
        host.Step(3);
        return (host, scene);
    }

    /// <summary>
    /// Goes through the game's own event instead of setting the money directly, because handling
    /// that event is what also triggers a save.
    /// </summary>
    private static void AddGold(HeadlessHost host, long amount)
    {
        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, amount));
        host.Step();
    }

    // A game that reached level 5 with 300 gold, saved as the game saves it.
    private void SaveAGame()
    {
        PlayerPrefs.Store = GameFiles.OpenPreferences(SaveFile);
        var (host, _) = Start();
        // Levels count from zero here, so 4 is the fifth level, and the tests expect 4 back.
        _BaseController.PlayerData.level = 4;
        _BaseController.PlayerData.money = 300;
        host.World.Quit();
        FreshProgram.Relaunch();
    }

    /// <summary>
    /// Returns a copy of the save file with one kind of damage. Latin-1 maps each byte to one
    /// character and back, so text positions are also file positions and untouched bytes survive.
    /// The player's record is located by its hashed entry name, and its own line is left intact in
    /// each case, so the progress must still load.
    /// </summary>
    private static byte[] Damage(byte[] file, string damage)
    {
        var text = Encoding.Latin1.GetString(file);
        var record = SecurityPlayerPrefs.EntryName(DataController.PLAYER_DATA_KEY);
        var lines = text.Split('\n');
        var recordLine = Array.FindIndex(lines, l => l.Contains(record, StringComparison.Ordinal));
        var other = Array.FindIndex(lines, 1, l => l.StartsWith("s\t", StringComparison.Ordinal) && !l.Contains(record, StringComparison.Ordinal));
        var afterRecord = text.IndexOf('\n', text.IndexOf(record, StringComparison.Ordinal)) + 1;
        switch (damage)
        {
            case "missing final newline":
                return file[..^1];
            case "a line cut mid-way":
                // The file ends half-way through the line after the record.
                return file[..(afterRecord + text.Substring(afterRecord).IndexOf('\n') / 2)];
            case "one bad line among good ones":
                var chars = lines[other].ToCharArray();
                // Picks a letter that differs from the present one, so the line is sure to change.
                chars[4] = chars[4] == 'x' ? 'y' : 'x';
                lines[other] = new string(chars);
                return Encoding.Latin1.GetBytes(string.Join('\n', lines));
            case "a flipped header byte":
                return Encoding.Latin1.GetBytes("M" + text[1..]);
            default:
                throw new ArgumentException(damage);
        }
    }

    [Theory]
    [InlineData("missing final newline")]
    [InlineData("a line cut mid-way")]
    [InlineData("one bad line among good ones")]
    [InlineData("a flipped header byte")]
    public void A_damaged_save_keeps_the_progress_that_reads_and_the_player_is_told_where_the_copy_is(string damage)
    {
        SaveAGame();
        var damaged = Damage(File.ReadAllBytes(SaveFile), damage);
        File.WriteAllBytes(SaveFile, damaged);
        // Kept in a variable because the path of the damaged copy is read from this store
        // afterwards.
        var store = GameFiles.OpenPreferences(SaveFile);
        PlayerPrefs.Store = store;

        var (_, scene) = Start();

        Assert.Equal((4, 300L), (_BaseController.PlayerData.level, _BaseController.PlayerData.money));
        Assert.Equal("Your saved progress was damaged; a copy was kept in " + store.CorruptCopyPath, scene.Notices.Text);
        // The copy must hold the damaged bytes exactly, not a repaired version.
        Assert.Equal(damaged, File.ReadAllBytes(store.CorruptCopyPath));
    }

    [Fact]
    public void A_full_disk_is_told_once_the_run_keeps_its_gold_and_the_next_save_point_writes_it()
    {
        SaveAGame();
        var full = true;
        // The callback takes over the writing of bytes and throws while full is true; clearing the
        // flag later frees the disk for the same running game.
        PlayerPrefs.Store = GameFiles.OpenPreferences(SaveFile, (stream, bytes) =>
        {
            if (full) throw new IOException("No space left on device", 28);
            stream.Write(bytes, 0, bytes.Length);
        });
        var (host, scene) = Start();
        var before = File.ReadAllBytes(SaveFile);

        AddGold(host, 20);
        Assert.Equal("Progress cannot be saved: the disk is full", scene.Notices.Text);
        // Waits until the first notice has gone, so the empty strip after the next failed save
        // proves that the message is not repeated.
        host.StepSeconds(NoticeStrip.NOTICE_SECONDS + 1);
        AddGold(host, 30);
        host.Step(3);
        Assert.Equal("", scene.Notices.Text);
        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.Equal(350L, _BaseController.PlayerData.money);

        // One more coin triggers a save of the whole record, so the 50 gold from the failed saves
        // is written too: 300 + 20 + 30 + 1 = 351.
        full = false;
        AddGold(host, 1);
        FreshProgram.Relaunch();
        PlayerPrefs.Store = GameFiles.OpenPreferences(SaveFile);
        Start();
        Assert.Equal(351L, _BaseController.PlayerData.money);
    }

    [Fact]
    public void Saving_turned_off_by_isDebugReset_is_said_once_in_the_log_and_on_screen()
    {
        PlayerPrefs.Store = GameFiles.OpenPreferences(SaveFile);
        var (host, scene) = Start(g => g.isDebugReset = true);
        AddGold(host, 20);
        AddGold(host, 20);
        host.Step(3);

        Assert.Equal(DataController.DEBUG_RESET_NOTICE, scene.Notices.Text);
        Assert.Single(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("isDebugReset"));
        // Opens the file afresh, so the check is on what reached the disk and not on the running
        // store's memory.
        PlayerPrefs.Store = GameFiles.OpenPreferences(SaveFile);
        Assert.False(new SecurePlayerPrefsModule(new JsonDotNetModule()).HasKey(DataController.PLAYER_DATA_KEY));
    }

    [Fact]
    public void Notices_of_one_start_wait_their_turn()
    {
        PlayerPrefs.Store = GameFiles.OpenPreferences(SaveFile);
        var (host, scene) = Start(g => g.isDebugReset = true);
        scene.StorageNotices.Post("second");
        Assert.Equal(DataController.DEBUG_RESET_NOTICE, scene.Notices.Text);
        // The extra 0.2 seconds carries the clock past the end of the first notice, when the
        // waiting one takes its place.
        host.StepSeconds(NoticeStrip.NOTICE_SECONDS + 0.2f);
        Assert.Equal("second", scene.Notices.Text);
    }
}
