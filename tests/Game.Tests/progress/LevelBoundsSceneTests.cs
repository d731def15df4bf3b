using Morvane.Game.Tests.Frame;
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

/// <summary>The level stays inside the range there are boards for, and a level opened by choice never lowers the saved progress.</summary>
public class LevelBoundsSceneTests : PlayerSecretTestBase
{
    private const int Last = PlayerSecret.MAX_LEVEL_INDEX;

    private static void StoreRecord(int level)
    {
        var stored = new PlayerSecret { level = level, highestLevel = level, money = 420 };
        stored.AfterInit();
        new SecurePlayerPrefsModule(new JsonDotNetModule()).SetObject(DataController.PLAYER_DATA_KEY, stored);
        FreshProgram.Relaunch();
    }

    private static PlayerSecret Saved() =>
        new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);

    private static HeadlessHost Start(int? level = null)
    {
        var host = new HeadlessHost();
        SceneFixture.Build(host, level);
        host.Step(3);
        return host;
    }

    // Wins the level on the screen and presses Next.
    private static void WinAndNext(HeadlessHost host)
    {
        EventController.RaiseEvent(EventList.GamePlay.GAME_OVER, new EventParam());
        host.Step(2);
        Controllers.Get<GameController>().OnClickNextGameOver();
        host.Step(2);
    }

    [Theory]
    [InlineData(int.MaxValue, Last)]
    [InlineData(Last + 1, Last)]
    [InlineData(int.MinValue, 0)]
    [InlineData(-1, 0)]
    public void A_stored_level_outside_the_range_is_read_as_its_nearest_end_with_a_warning(int stored, int read)
    {
        // Stored as it is: the record's own completion would already bound it.
        var record = new PlayerSecret { level = stored, highestLevel = stored };
        new SecurePlayerPrefsModule(new JsonDotNetModule()).SetObject(DataController.PLAYER_DATA_KEY, record);
        FreshProgram.Relaunch();
        Logged.Clear();

        var host = Start();

        var player = _BaseController.PlayerData;
        Assert.Equal((read, read), (player.level, player.highestLevel));
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.NotEmpty(Controllers.Get<GameController>().m_ListTubeActive);
        host.World.Quit();
        Assert.Equal(read, Saved().level);
    }

    [Fact]
    public void Winning_the_last_level_leads_to_it_again_and_never_overflows()
    {
        StoreRecord(Last);
        var host = Start();

        WinAndNext(host);
        var player = _BaseController.PlayerData;
        Assert.Equal(Last, player.level);
        Assert.NotEmpty(Controllers.Get<GameController>().m_ListTubeActive);
        Assert.Equal(Last, Saved().level);

        // The record saved on the win screen, before Next, does not step past the end either.
        EventController.RaiseEvent(EventList.GamePlay.GAME_OVER, new EventParam());
        host.Step(2);
        Assert.Equal(Last, Saved().level);
    }

    [Theory]
    // level held, level opened, level saved after quitting, level saved after winning the opened level
    [InlineData(3, 1, 3, 3)]
    [InlineData(3, 4, 3, 4)]
    [InlineData(3, 9, 8, 9)]
    [InlineData(0, 1, 0, 1)]
    public void A_level_opened_by_choice_plays_that_level_and_never_lowers_the_saved_one(int held, int opened, int afterQuit, int afterWin)
    {
        StoreRecord(held);
        var host = Start(opened);
        Assert.Equal(opened - 1, _BaseController.PlayerData.level);
        host.World.Quit();
        Assert.Equal((afterQuit, 420L), (Saved().level, Saved().money));

        StoreRecord(held);
        host = Start(opened);
        WinAndNext(host);
        Assert.Equal(opened, _BaseController.PlayerData.level);
        host.World.Quit();
        Assert.Equal(afterWin, Saved().level);
    }
}
