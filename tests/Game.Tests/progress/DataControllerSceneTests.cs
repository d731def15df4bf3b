/*
 * Runs the player's record through the whole game scene instead of a lone controller. A test puts
 * a record in the store, relaunches the program state and builds the scene with Start, then reads
 * the record through the static _BaseController.PlayerData. Gold is moved by raising events, as
 * the game does, and the result is read from the same record.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

/// <summary>The record inside the real scene: loaded at creation, seen by everyone, saved at quit.</summary>
public class DataControllerSceneTests : PlayerSecretTestBase
{
    private static (HeadlessHost Host, GameScene Scene) Start()
    {
        var host = new HeadlessHost();
        var scene = SceneFixture.Build(host);
        host.Step(3);
        return (host, scene);
    }

    [Fact]
    public void The_scene_continues_the_stored_record_and_saves_it_at_quit()
    {
        var stored = new PlayerSecret { level = 11, highestLevel = 11, money = 420 };
        stored.AfterInit();
        new SecurePlayerPrefsModule(new JsonDotNetModule()).SetObject(DataController.PLAYER_DATA_KEY, stored);
        // Comes after the write: the relaunch drops what the program held in memory while the
        // stored record stays.
        FreshProgram.Relaunch();

        var (host, scene) = Start();

        var record = _BaseController.PlayerData;
        // Must be one shared object, or the money changed below would not be what the scene saves.
        Assert.Same(scene.Data.m_PlayerSecret, record);
        Assert.Equal((11, 420L), (record.level, record.money));

        record.money = 421;
        host.World.Quit();
        // Read through a new module, so the value comes from the store and not from the live
        // record.
        var saved = new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);
        Assert.Equal(421L, saved.money);
    }

    [Fact]
    public void A_damaged_record_starts_the_scene_as_a_first_run_with_one_log_line_and_a_notice()
    {
        var stored = new PlayerSecret { level = 11, money = 420 };
        new SecurePlayerPrefsModule(new JsonDotNetModule()).SetObject(DataController.PLAYER_DATA_KEY, stored);
        var entry = SecurityPlayerPrefs.EntryName(DataController.PLAYER_DATA_KEY);
        var text = Store.GetString(entry);
        // Changes the character at index 10 to a different one; the test for 'x' keeps the edit
        // from being no change.
        Store.SetString(entry, text[..10] + (text[10] == 'x' ? 'y' : 'x') + text[11..]);
        FreshProgram.Relaunch();
        // Cleared before the start so that the single warning counted below belongs to it.
        Logged.Clear();

        var (_, scene) = Start();

        var record = _BaseController.PlayerData;
        // A first run has level 0, no money and 10 lives.
        Assert.Equal((0, 0L, 10), (record.level, record.money, record.liveData.liveAmount));
        var line = Assert.Single(Logged, l => l.Level >= LogLevel.Warning && l.Message.Contains("PlayerData"));
        Assert.Contains("treated as absent", line.Message);
        // The damaged text stays in the store, kept aside, and the player is told.
        Assert.Equal("Your saved progress was damaged; a copy was kept in the save file", scene.Notices.Text);
    }

    // Gold moves only through the wallet events of the bus; the balance never goes below zero.
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(0, 0, true, 0)]
    public void Spending_gold_succeeds_only_when_the_balance_covers_the_price(long balance, long price, bool succeeds, long after)
    {
        Start();
        var record = _BaseController.PlayerData;
        record.money = balance;
        // Collects the callbacks that ran, so calling both, or one twice, would fail the
        // comparison as well.
        var ran = "";

        // The price is followed by the action for success and then the one for failure.
        EventController.RaiseEvent(EventList.GamePlay.CHECK_USE_MONEY,
            new EventParam(null, price, (Action)(() => ran += "ok"), (Action)(() => ran += "fail")));

        Assert.Equal((succeeds ? "ok" : "fail", after), (ran, record.money));
    }

    [Fact]
    public void Two_gold_gifts_in_one_frame_both_count()
    {
        Start();
        var record = _BaseController.PlayerData;
        record.money = 10;

        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 15L));
        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 30L));

        // 10 + 15 + 30 = 55, with no frame stepped between the events. A gift that overwrote the
        // other would leave 25 or 40.
        Assert.Equal(55L, record.money);
    }
}
