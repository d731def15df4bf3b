using Morvane.Engine.Storage;
using Morvane.Game.Tests.Puzzle;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

/// <summary>
/// Progress reaches the disk when it is made, not only at quit: a win, a change of gold, a reward. The file is read
/// back through a second store, as the next launch would read it after a crash.
/// </summary>
public sealed class SaveOnProgressTests : GameControllerSceneBase
{
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-progress-").FullName;
    private int _writes;

    private string FilePath => Path.Combine(_dir, FilePreferenceStore.DefaultFileName);

    private void StartOnFile(int level = 4)
    {
        PlayerPrefs.Store = GameFiles.OpenPreferences(FilePath, (stream, bytes) =>
        {
            _writes++;
            stream.Write(bytes, 0, bytes.Length);
        });
        // The win screen that pays the level's gold.
        Start(level, SceneFixture.Pins(SceneFixture.GiftWinScreen, g => g.isHaveNewShopTab = true));
    }

    /// <summary>The player record as a launch after a crash right now would find it.</summary>
    private PlayerSecret OnDisk()
    {
        var live = PlayerPrefs.Store;
        try
        {
            PlayerPrefs.Store = GameFiles.OpenPreferences(FilePath);
            return new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);
        }
        finally
        {
            PlayerPrefs.Store = live;
        }
    }

    private GroupGameOver WinScreen => Scene.UI.gameOverGroup;

    private void WinOnePourBoard()
    {
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 });
        Tap(1);
        WaitIdle();
        Tap(0);
        Host.StepUntil(() => WinScreen.Node.ActiveSelf, 10);
        Host.Step(1);
    }

    [Fact]
    public void A_win_is_on_disk_at_once_as_the_next_level_with_its_gold()
    {
        StartOnFile(level: 4);
        Player.money = 50;
        Player.isAddOneTube = true;

        WinOnePourBoard();

        var gold = WinScreen.moneyLevelGift;
        Assert.True(gold > 0);
        // The screen is still up: in memory the player is on the won level, on disk already past it.
        Assert.Equal(4, Player.level);
        var saved = OnDisk();
        Assert.Equal((5, 50 + gold, false), (saved.level, saved.money, saved.isAddOneTube));

        Host.StepUntil(() => WinScreen.buttonGroup.ActiveInHierarchy, 2f);
        Host.Tap(WinScreen.buttonNext);
        Host.Step(2);
        saved = OnDisk();
        Assert.Equal((5, 50 + gold), (Player.level, Player.money));
        Assert.Equal((5, 50 + gold, false), (saved.level, saved.money, saved.isAddOneTube));
    }

    [Fact]
    public void Gold_and_rewards_are_on_disk_at_the_end_of_their_frame_in_one_write()
    {
        StartOnFile();
        Host.Step(2);
        var writes = _writes;

        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 15L));
        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 30L));
        Host.Step(1);
        Assert.Equal((writes + 1, Player.money), (_writes, OnDisk().money));

        // A rewarded tube skin changes no gold; the reward asks for the write itself.
        Player.unlockedTube = new List<int> { 0 };
        WinScreen.OnGiftRewarded();
        Host.Step(1);
        Assert.Equal(Player.currentTubeType, OnDisk().currentTubeType);
        Assert.Equal(Player.unlockedTube, OnDisk().unlockedTube);
    }

    [Fact]
    public void A_quit_writes_the_file_once()
    {
        StartOnFile();
        Host.Step(2);
        Player.money += 7;
        var writes = _writes;

        Host.World.Quit();
        Assert.Equal(writes + 1, _writes);
        Assert.Equal(Player.money, OnDisk().money);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
