/*
 * Checks how DataController loads, completes, saves and protects the player's record. Most tests
 * follow one path: Launch stands for a program start and loads the record, the test changes it, a
 * new controller saves it, and a second Launch shows what survived. Others write JSON or damaged
 * text into the store before launching. The Pool, the store, GameState and Logged are shared
 * within a test, so logs are cleared where earlier lines would spoil a count. The last tests use
 * CountingDataService to watch the writes themselves.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.Storage;
using System.Text.Json;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

public class DataControllerTests : PlayerSecretTestBase
{
    /// <summary>
    /// A countdown that is still running, so the rows using it keep their lives from being refilled
    /// on load.
    /// </summary>
    private const string FutureCountdown = "\"countDownLive\":{\"timeDone\":\"2030-01-01T00:00:00\",\"isCountLoop\":true}";

    /// <summary>
    /// The name under which the store holds the record, which differs from PLAYER_DATA_KEY. Tests
    /// use it to reach the encrypted text directly.
    /// </summary>
    private static string Entry => SecurityPlayerPrefs.EntryName(DataController.PLAYER_DATA_KEY);

    /// <summary>A new program start: empty pool, the configuration asset in the scene, the record loaded.</summary>
    private PlayerSecret Launch(IDataService service = null)
    {
        // Relaunch empties the Pool, so GameState has to be put back before BehaviourAwake runs,
        // which fills in its interDelayConfig.
        FreshProgram.Relaunch();
        Pool.Set(GameState);
        var controller = NewController(service);
        controller.BehaviourAwake();
        return controller.m_PlayerSecret;
    }

    /// <summary>
    /// Records are compared as JSON text, which covers their stored members without an equality
    /// method.
    /// </summary>
    private static string Json(object o) => new JsonDotNetModule().ToJson(o);

    /// <summary>
    /// Changes the given record in place and returns the same object. The values are chosen to
    /// differ from those of a first run, so a field lost on the way shows up.
    /// </summary>
    private static PlayerSecret FullRecord(PlayerSecret p, DateTime now)
    {
        p.isNoAds = true;
        // Larger than an int can hold (2,147,483,647), so narrowing the amount anywhere would be
        // noticed.
        p.money = 9_876_543_210L;
        p.level = 41;
        p.highestLevel = 41;
        p.isAddOneTube = true;
        p.currentBallType = 2;
        p.currentTubeType = 3;
        p.currentThemeType = ThemeType.Ocean;
        // Out of numeric order, so a list sorted on the way would be noticed.
        p.unlockedBall = new() { 0, 2, 1 };
        p.unlockedTube = new() { 0, 3 };
        p.unlockedTheme = new() { ThemeType.NightV1, ThemeType.Day, ThemeType.Ocean };
        p.haveAlreadyRate = true;
        p.levelShowRate = new() { 10, 25 };
        p.isSoundOn = true;
        p.isHapticFeedback = true;
        p.isSetSoundDefault = true;
        p.isSetHapticDefault = true;
        p.giftProgressValue = 0.35f;
        p.listHintSkill[1].amount = 7;
        // Three tubes but two listed, one of them empty: the gap must survive the trip too.
        p.lastLevelHintData = new LevelData { numberTube = 3, tubes = { new TubeData(new[] { 2, 1, 0, 1 }), new TubeData() } };
        p.lastLevelHint = 42;
        p.liveData.liveAmount = 3;
        // Due 700 seconds ahead, because a countdown already past would refill the lives on load
        // and the records would differ.
        p.liveData.countDownLive.timeDone = now.AddSeconds(700);
        p.liveData.countDownInfinite.timeDone = now.AddDays(-1);
        p.lastTimeShowATTPopup = now.AddHours(-5);
        p.interCount = 4;
        p.rewardCount = 2;
        p.isShowATT = true;
        p.launchCount = 12;
        p.showAttPopupCount = 1;
        p.numberInterShow = 6;
        p.currentInterShowDate = now.Date;
        p.stats = new PlayStats { levelsWon = 9, moves = 321, secondsPlayed = 754.25, hintsUsed = 2, undosUsed = 6, streak = 3, bestStreak = 5 };
        p.daily = new DailyStreak { lastWonDay = 20_820, streak = 4, bestStreak = 11 };
        return p;
    }

    [Fact]
    public void A_full_record_reads_back_equal_through_the_secure_store()
    {
        var saved = FullRecord(Launch(), Now);
        // Taken as text before the relaunch, so nothing done to the object later can alter what is
        // expected.
        var expected = Json(saved);
        // This controller is handed no record here; it has to save the one that Launch loaded,
        // which the Pool holds.
        NewController().SaveData();

        var loaded = Launch();

        // A different object with equal content shows that the record came from the store and not
        // from memory.
        Assert.NotSame(saved, loaded);
        Assert.Same(loaded, Pool.Get<PlayerSecret>());
        Assert.Equal(expected, Json(loaded));
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_stored_record_has_one_member_per_field_in_order_and_nothing_in_clear()
    {
        FullRecord(Launch(), Now);
        NewController().SaveData();

        // GetString gives back the decrypted text, so this looks at the JSON as it was written.
        using var stored = JsonDocument.Parse(SecurityPlayerPrefs.GetString(DataController.PLAYER_DATA_KEY));
        var members = stored.RootElement.EnumerateObject().Select(m => m.Name).ToList();
        // Names and order must match exactly, so a field added to the record has to be added here
        // as well.
        Assert.Equal(
            new[]
            {
                "lastVersion", "isNoAds", "money", "level", "highestLevel", "isAddOneTube", "currentBallType",
                "currentTubeType", "currentThemeType", "unlockedBall", "unlockedTube", "unlockedTheme", "haveAlreadyRate",
                "levelShowRate", "isSoundOn", "isHapticFeedback", "isSetSoundDefault", "isSetHapticDefault",
                "giftProgressValue", "listHintSkill", "lastLevelHintData", "lastLevelHint", "liveData",
                "lastTimeShowATTPopup", "interCount", "rewardCount", "isShowATT", "launchCount", "showAttPopupCount",
                "numberInterShow", "currentInterShowDate", "isColorBlind", "stats", "board", "daily", "levelUser", "LevelName", "ShowOfferNoAds",
            },
            members);
        // Looks beneath the encryption: one entry, under a name that is not the key, with no
        // member name readable in it.
        var raw = Assert.Single(Store.Keys);
        Assert.NotEqual(DataController.PLAYER_DATA_KEY, raw);
        Assert.DoesNotContain("money", Store.GetString(raw));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(200)]
    [InlineData(-3)] // near the end, where the padding lives
    public void An_edited_character_makes_the_next_start_a_first_run_with_one_log_line(int position)
    {
        var p = Launch();
        p.money = 5000;
        p.level = 30;
        NewController().SaveData();
        var stored = Store.GetString(Entry);
        // A negative position counts from the end: -3 in a text of 300 characters edits index 297.
        var i = position >= 0 ? position : stored.Length + position;
        // Writes 'B' over an 'A' and 'A' over anything else, so the text really changes.
        var edited = stored[..i] + (stored[i] == 'A' ? 'B' : 'A') + stored[(i + 1)..];
        Store.SetString(Entry, edited);
        // Drops the lines of the first launch, so the one warning below comes from meeting the
        // damaged text.
        Logged.Clear();

        var loaded = Launch();

        Assert.Equal((0L, 0, 10), (loaded.money, loaded.level, loaded.liveData.liveAmount));
        // The two themes of a first run, in this order.
        Assert.Equal(new[] { ThemeType.Day, ThemeType.NightV1 }, loaded.unlockedTheme);
        var line = Assert.Single(Logged, l => l.Level >= LogLevel.Warning);
        Assert.Contains("\"PlayerData\"", line.Message);
        Assert.Contains("treated as absent", line.Message);
    }

    [Fact]
    public void A_record_stored_before_the_statistics_and_the_daily_streak_loads_with_every_figure_at_zero_and_keeps_its_progress()
    {
        // A stored sample from an older version, copied beside the test program. The check after
        // it confirms that it has no statistics, or the zeros below would prove nothing.
        var old = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "services", "storage", "golden", "player-1.0.0.json"));
        Assert.DoesNotContain("stats", old);
        SecurityPlayerPrefs.SetString(DataController.PLAYER_DATA_KEY, old);

        var p = Launch();

        Assert.Equal((41, 12345L), (p.level, p.money));
        Assert.Equal((0, 0L, 0d, 0, 0, 0, 0), (p.stats.levelsWon, p.stats.moves, p.stats.secondsPlayed, p.stats.hintsUsed, p.stats.undosUsed, p.stats.streak, p.stats.bestStreak));
        Assert.Equal((0, 0, 0), (p.daily.lastWonDay, p.daily.streak, p.daily.bestStreak));
        // A record that is merely old must not be reported as damaged.
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Each row gives the JSON, then the money, level and lives after loading. Without liveData the
    /// lives are the 10 of a first run, while an overdue countdown brings 2 up to 5. A record saved
    /// with isIngame true loses a life, so 2 becomes 1. Members set to null are replaced like
    /// missing ones.
    /// </summary>
    [Theory]
    [InlineData("{}", 0L, 0, 10)]
    [InlineData("{\"money\":75,\"level\":9}", 75L, 9, 10)]
    [InlineData("{\"money\":75,\"fromALaterVersion\":{\"deep\":[1,2]},\"levelUser\":999,\"ShowOfferNoAds\":true}", 75L, 0, 10)]
    [InlineData("{\"level\":4,\"liveData\":{\"liveAmount\":3,\"IsFullLive\":true,\"spare\":1," + FutureCountdown + "}}", 0L, 4, 3)]
    [InlineData("{\"level\":4,\"liveData\":{\"liveAmount\":2,\"isIngame\":true," + FutureCountdown + "}}", 0L, 4, 1)]
    [InlineData("{\"liveData\":{\"liveAmount\":2}}", 0L, 0, 5)] // a missing countdown is a new one, long due: lives refill
    [InlineData("{\"unlockedTheme\":null,\"listHintSkill\":null,\"liveData\":null}", 0L, 0, 10)]
    public void A_record_with_unknown_or_missing_members_loads_and_is_completed(string json, long money, int level, int lives)
    {
        SecurityPlayerPrefs.SetString(DataController.PLAYER_DATA_KEY, json);

        var p = Launch();

        Assert.Equal((money, level, lives), (p.money, p.level, p.liveData.liveAmount));
        // Worked out from level and not read back: the row that stores levelUser 999 has no level
        // and must give 1.
        Assert.Equal(level + 1, p.levelUser);
        Assert.Equal(new[] { ThemeType.Day, ThemeType.NightV1 }, p.unlockedTheme);
        Assert.Equal(3, p.listHintSkill.Count);
        Assert.NotNull(p.liveData.countDownLive);
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// A member of the wrong type, an array in place of an object, and text that breaks off. These
    /// are stored intact, so decryption succeeds and it is reading the JSON that fails.
    /// </summary>
    [Theory]
    [InlineData("{\"money\":\"lots\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"level\":")]
    public void A_stored_record_that_is_not_a_record_gives_a_first_run_and_is_kept_aside_before_the_next_save(string json)
    {
        SecurityPlayerPrefs.SetString(DataController.PLAYER_DATA_KEY, json);
        // The encrypted text as stored, kept to compare with the copy.
        var stored = Store.GetString(Entry);

        var p = Launch();

        Assert.Equal(0L, p.money);
        Assert.NotNull(p.liveData);
        Assert.Single(Logged, l => l.Level == LogLevel.Error);
        // The copy stands beside the entry, named after it with ".corrupt." and a further ending.
        var kept = Assert.Single(Store.Keys, k => k.StartsWith(Entry + ".corrupt.", StringComparison.Ordinal));
        // The warning names the copy, so it can be found from the log.
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains(kept));

        // The fresh record is saved over the unreadable one; the copy is still there, as it was.
        NewController().SaveData();
        Assert.NotEqual(stored, Store.GetString(Entry));
        // Compared after the new save, which must replace the entry and leave the copy alone.
        Assert.Equal(stored, Store.GetString(kept));
        // The decrypted text is the JSON followed by 32 more characters, which are cut off here.
        Assert.Equal(json, SecurityPlayerPrefs.Decrypt(stored)[..^32]);
    }

    [Fact]
    public void Damaged_secure_values_are_each_kept_once_and_never_replace_an_earlier_copy()
    {
        // Names of the copies met in earlier rounds, used to pick out the new one.
        var copies = new HashSet<string>();
        // Two rounds of damage with different levels, so the second copy has an earlier one it
        // could overwrite.
        foreach (var level in new[] { 3, 4 })
        {
            var p = Launch();
            p.level = level;
            NewController().SaveData();
            // One character of the stored value edited.
            var stored = Store.GetString(Entry);
            var damaged = stored[..5] + (stored[5] == 'A' ? 'B' : 'A') + stored[6..];
            Store.SetString(Entry, damaged);

            // A damaged value counts as absent. Both this call and the Launch after it meet the
            // damage, yet together they may leave just one copy.
            Assert.False(SecurityPlayerPrefs.HasKey(DataController.PLAYER_DATA_KEY));
            Assert.Equal(0, Launch().level);
            var kept = Store.Keys.Where(k => k.StartsWith(Entry + ".corrupt.", StringComparison.Ordinal)).ToList();
            // One more than before: the earlier copies are still there and a single one was added.
            Assert.Equal(copies.Count + 1, kept.Count);
            var copy = Assert.Single(kept, k => !copies.Contains(k));
            Assert.Equal(damaged, Store.GetString(copy));
            copies.Add(copy);
        }
    }

    [Fact]
    public void Creation_publishes_the_configuration_and_records_the_version()
    {
        // Set before Launch, since creation is what hands it on to GameState.
        Config.interDelayConfig = new InterDelayConfig { inter45CountRequire = 9 };

        var p = Launch();

        // Compared by reference: the Pool must hold the configured objects themselves, not copies.
        Assert.Same(Config, Pool.Get<GameConfig>());
        Assert.Same(Config.gameResources, Pool.Get<GameResources>());
        Assert.Same(Config.interDelayConfig, GameState.interDelayConfig);
        Assert.False(string.IsNullOrEmpty(p.lastVersion));
        Assert.Equal(new ApplicationInfo().Version, p.lastVersion);
    }

    [Fact]
    public void A_save_killed_mid_write_leaves_the_previous_record_readable()
    {
        var dir = Directory.CreateTempSubdirectory("morvane-record-");
        var path = Path.Combine(dir.FullName, "preferences.txt");
        try
        {
            // A store backed by a real file, since the test is about what stays on disk.
            PlayerPrefs.Store = GameFiles.OpenPreferences(path);
            var p = Launch();
            p.money = 100;
            p.level = 5;
            NewController().SaveData();

            // Opens the same file with a writer that puts out half of the bytes and then throws,
            // like a process that dies while saving.
            PlayerPrefs.Store = GameFiles.OpenPreferences(path, (stream, bytes) =>
            {
                stream.Write(bytes, 0, bytes.Length / 2);
                stream.Flush();
                throw new SimulatedKill();
            });
            p = Launch();
            Assert.Equal(100, p.money);
            p.money = 999;
            p.level = 6;
            // The exception must come out of SaveData, which shows that the broken writer was
            // reached.
            Assert.Throws<SimulatedKill>(() => NewController().SaveData());

            // Opened again with the ordinary writer, as the next start would do. The record must
            // be the one with 100 and level 5, not 999 and not a first run.
            PlayerPrefs.Store = GameFiles.OpenPreferences(path);
            p = Launch();
            Assert.Equal((100L, 5), (p.money, p.level));
            Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Warning);
        }
        finally
        {
            // Runs when an assertion fails as well, so no directory is left behind.
            dir.Delete(recursive: true);
        }
    }

    // The lifecycle as the engine forwards it: one write per pause and per quit, none on resume or after a reset.
    [Theory]
    [InlineData("pause", false, 1)]
    [InlineData("pause resume", false, 1)]
    [InlineData("resume", false, 0)]
    [InlineData("quit", false, 1)]
    [InlineData("pause resume pause quit", false, 3)]
    [InlineData("pause quit", true, 0)]
    public void The_record_is_written_on_pause_and_quit(string steps, bool isDebugReset, int writes)
    {
        // Stands in for the secure store, so writes can be counted.
        var service = new CountingDataService();
        var world = TestWorld;
        var busNode = world.CreateNode("EventController");
        var controller = busNode.CreateChild("DataController").AddComponent(new DataController { m_GameConfig = Config, m_DataService = service });
        busNode.AddComponent(new EventController());
        world.Step(1f / 60);
        // After one step the controller has loaded its record and published it.
        Assert.Same(controller.m_PlayerSecret, Pool.Get<PlayerSecret>());
        // Set after the first step, so the controller starts normally and the flag bears on the
        // pauses and the quit alone.
        GameState.isDebugReset = isDebugReset;

        foreach (var step in steps.Split(' '))
        {
            // "pause" passes true and "resume" false. "pause resume pause quit" therefore makes
            // three writes, two for the pauses and one for the quit.
            if (step == "quit") world.Quit();
            else world.SetPaused(step == "pause");
            world.Step(1f / 60);
        }

        // Both counts must match: a record that is set but not flushed would leave Saves behind.
        Assert.Equal((writes, writes), (service.Writes, service.Saves));
    }

    [Fact]
    public void A_won_level_is_stored_as_left_while_the_record_in_play_stays_on_it()
    {
        var service = new CountingDataService();
        Launch(service);
        var record = Pool.Get<PlayerSecret>();
        (record.level, record.isAddOneTube) = (5, true);
        // The record in play and the stored one, as they are while the store writes.
        var seen = new List<(int, bool, int, bool)>();
        // Looks at both records during the write. A comparison afterwards would miss a live record
        // that was changed for the write and then put back.
        service.OnWrite = value =>
        {
            var stored = Assert.IsType<PlayerSecret>(value);
            seen.Add((record.level, record.isAddOneTube, stored.level, stored.isAddOneTube));
        };
        var controller = NewController(service);

        // From here on the level counts as won: the stored record goes to level 6 without the
        // extra tube, while the live one stays at 5 with it.
        controller.OnEventRaise(EventList.GamePlay.GAME_OVER, new EventParam());
        Assert.True(controller.StoreRecord());
        // Starting a level ends that state, so the next write stores the live values again: level
        // 5 with the extra tube.
        controller.OnEventRaise(EventList.GamePlay.INIT_LEVEL, new EventParam());
        Assert.True(controller.StoreRecord());

        Assert.Equal(new[] { (5, true, 6, false), (5, true, 5, true) }, seen);
    }

    /// <summary>
    /// A type of its own, so the check for it cannot be met by some other failure during the save.
    /// </summary>
    private sealed class SimulatedKill : Exception
    {
    }

    /// <summary>An in-memory data service that counts record writes and flushes.</summary>
    private sealed class CountingDataService : IDataService
    {
        public int Writes { get; private set; }
        public int Saves { get; private set; }

        /// <summary>
        /// Called inside SetObject when set, with the very object the controller hands over.
        /// </summary>
        public Action<object> OnWrite;

        public void SetObject(string key, object value)
        {
            Writes++;
            OnWrite?.Invoke(value);
        }
        public void Save() => Saves++;

        /// <summary>
        /// Gives back the caller's default, so a controller using this service finds no stored
        /// record.
        /// </summary>
        public T GetObject<T>(string key, T defaultValue) => defaultValue;
        public bool HasKey(string key) => false;
        public void SetInt(string key, int value) { }
        public void SetBool(string key, bool value) { }
        public void SetFloat(string key, float value) { }
        public void SetString(string key, string value) { }
        public int GetInt(string key, int defaultValue) => defaultValue;
        public bool GetBool(string key, bool defaultValue) => defaultValue;
        public float GetFloat(string key, float defaultValue) => defaultValue;
        public string GetString(string key, string defaultValue) => defaultValue;
        public void Load(Action onDone) { }
    }
}
