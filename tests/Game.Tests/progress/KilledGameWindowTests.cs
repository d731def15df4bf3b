using Morvane.Engine.Logging;
using Morvane.Engine.Storage;
using Morvane.Game.Tests.Services.Storage;
using Morvane.Game.Tests.Window;

namespace Morvane.Game.Tests.Progress;

/// <summary>The game process killed outright (SIGKILL): what it had saved is there and readable at the next launch.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class KilledGameWindowTests : StorageTestBase
{
    // Tutorial level 1: two tubes of two layers each; two single-layer pours from the first into the second win it,
    // on the win screen that pays the level's gold.
    private static readonly string[] WinLevelOne =
    {
        "--level", "1", "--consent", "accepted", "--set", "isHaveTutorial=true", "--set", "isHaveLevelGift=true", "--set", "isHaveNewShopTab=true",
        "--windowed", "360x640",
        "--tap", "20:0", "--tap", "40:1", "--tap", "120:0", "--tap", "140:1", "--frames", "100000",
    };

    private static (PlayerSecret Record, int Warnings) ReadBack(string folder)
    {
        var sink = new CollectingSink();
        Log.AddSink(Morvane.Engine.Scene.World.Current, sink);
        try
        {
            PlayerPrefs.Store = GameFiles.OpenPreferences(GameFiles.PreferencesPath(folder));
            var record = new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);
            return (record, sink.Warnings);
        }
        finally
        {
            Log.RemoveSink(Morvane.Engine.Scene.World.Current, sink);
        }
    }

    [WindowFact]
    public void A_kill_on_the_win_screen_keeps_the_win()
    {
        var folder = Directory.CreateTempSubdirectory("morvane-kill-").FullName;
        try
        {
            using var game = GameProcess.Start(new[] { "screenshot", Path.Combine(folder, "never.png"), "--data", folder }.Concat(WinLevelOne));
            var file = Path.Combine(folder, FilePreferenceStore.DefaultFileName);
            var won = GameProcess.Poll(() => File.Exists(file) && ReadBack(folder).Record?.level == 1, 30_000);
            game.Process.Kill();
            game.Process.WaitForExit();
            Assert.True(won, "the win never reached the disk while the game ran; stderr:\n" + game.Stderr);

            var (record, warnings) = ReadBack(folder);
            Assert.Equal((1, 0), (record.level, warnings));
            Assert.True(record.money > 0, "the level's gold was not kept with the win");

            // The killed game's lock went with it: the next game can start on the folder.
            using var next = DataFolderLock.TryAcquire(folder, GameFiles.LockFileName, out var problem, out _);
            Assert.True(next != null, problem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The kill moments come from this seed: the same moments every run, so a failure can be replayed.</summary>
    private const int KillSeed = 12;

    [WindowFact]
    public void Kills_at_random_moments_never_leave_an_unreadable_save()
    {
        var random = new Random(KillSeed);
        var folder = Directory.CreateTempSubdirectory("morvane-kill-").FullName;
        try
        {
            for (var run = 0; run < 6; run++)
            {
                var moment = random.Next(300, 4000);
                var at = $"seed {KillSeed}, run {run + 1} of 6, killed {moment} ms after the start";
                using var game = GameProcess.Start(new[] { "screenshot", Path.Combine(folder, "never.png"), "--data", folder }.Concat(WinLevelOne));
                Thread.Sleep(moment);
                game.Process.Kill();
                game.Process.WaitForExit();
                var (_, warnings) = ReadBack(folder);
                Assert.True(warnings == 0, $"the save read back with {warnings} warnings ({at}); stderr:\n{game.Stderr}");
                var corrupt = Directory.GetFiles(folder, "*.corrupt");
                Assert.True(corrupt.Length == 0, $"a save was kept aside as corrupt: {string.Join(", ", corrupt.Select(Path.GetFileName))} ({at})");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Level 10: the settings button, its Shop button, the shop's Gold tab, a tile of the tab, then the store dialog's
    // Buy, in a 540x960 window (canvas pixels are twice the window's).
    private static string[] BuyFromTheGoldTab(string tile) => new[]
    {
        "--level", "10", "--consent", "accepted", "--set", "isHaveShopGold=true", "--windowed", "540x960",
        "--click", "20:114,150", "--click", "50:540,1484", "--click", "80:780,496", "--click", "110:" + tile, "--click", "140:540,1016",
    };

    [WindowTheory]
    [InlineData("540,720", 3000L, false)] // the 3000-gold pack
    [InlineData("540,1260", 0L, true)]    // no ads
    public void A_kill_right_after_a_purchase_keeps_it_and_the_next_launch_grants_it_no_second_time(string tile, long gold, bool noAds)
    {
        var folder = Directory.CreateTempSubdirectory("morvane-kill-").FullName;
        try
        {
            using (var game = GameProcess.Start(new[] { "screenshot", Path.Combine(folder, "never.png"), "--data", folder, "--frames", "100000" }.Concat(BuyFromTheGoldTab(tile))))
            {
                var file = Path.Combine(folder, FilePreferenceStore.DefaultFileName);
                var paid = GameProcess.Poll(() => File.Exists(file) && ReadBack(folder).Record is { } r && r.money == gold && r.isNoAds == noAds, 30_000);
                game.Process.Kill();
                game.Process.WaitForExit();
                Assert.True(paid, "the purchase never reached the disk while the game ran; stderr:\n" + game.Stderr);
            }

            // The store still knows the payment: the next launch confirms it and gives nothing more.
            using (var next = GameProcess.Start(new[] { "screenshot", Path.Combine(folder, "next.png"), "--data", folder, "--level", "10", "--consent", "accepted", "--windowed", "540x960", "--frames", "30" }))
                Assert.True(next.WaitForExit() == 0, next.Stderr);
            var (record, warnings) = ReadBack(folder);
            Assert.Equal((gold, noAds, 0), (record.money, record.isNoAds, warnings));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_game_killed_mid_level_starts_again_on_the_board_it_left()
    {
        var folder = Directory.CreateTempSubdirectory("morvane-kill-").FullName;
        try
        {
            // Level 8: two pours into its empty tubes, then the kill while the second may still pour.
            var play = new[] { "--level", "8", "--tap", "60:0", "--tap", "80:4", "--tap", "160:1", "--tap", "180:5", "--frames", "100000" };
            Zorlek.SavedBoard left = null;
            using (var game = GameProcess.Start(new[] { "screenshot", Path.Combine(folder, "never.png"), "--data", folder, "--consent", "accepted", "--windowed", "360x640" }.Concat(play)))
            {
                var file = Path.Combine(folder, FilePreferenceStore.DefaultFileName);
                var kept = GameProcess.Poll(() =>
                {
                    if (!File.Exists(file) || ReadBack(folder).Record?.board is not { } text) return false;
                    left = new JsonDotNetModule().FromJson<Zorlek.SavedBoard>(text);
                    return left?.moves == 2;
                }, 30_000);
                game.Process.Kill();
                game.Process.WaitForExit();
                Assert.True(kept, "the second move never reached the disk while the game ran; stderr:\n" + game.Stderr);
            }
            var board = new Zorlek.Board();
            foreach (var tube in left.tubes) board.AddTube(tube);

            // The next launch, with no level asked for, opens that board with both moves to take back.
            using (var next = GameProcess.Start(new[] { "screenshot", Path.Combine(folder, "next.png"), "--data", folder, "--windowed", "360x640", "--frames", "30" }))
                Assert.True(next.WaitForExit() == 0, next.Stderr);
            var log = File.ReadAllText(Path.Combine(folder, "logs", "morvane.log"));
            Assert.Contains($"Level 8 goes on from the board left in play: {board}, 2 steps back", log);
            Assert.Equal(0, ReadBack(folder).Warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class CollectingSink : ILogSink
    {
        /// <summary>
        /// Log calls may come from several threads, hence the interlocked increment and the
        /// volatile read.
        /// </summary>
        private int _warnings;

        public int Warnings => Volatile.Read(ref _warnings);

        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) Interlocked.Increment(ref _warnings);
        }
    }
}
