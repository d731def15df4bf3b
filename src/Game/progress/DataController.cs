using System;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;

/// <summary>
/// Owns the player record's persistence: publishes the configuration and resources, loads the record from the
/// secure store at creation and writes it back (and flushes) on pause and quit, and at the end of every frame in
/// which a level was won, the gold changed, a move was made or a reward or purchase asked for it, so a crash loses
/// nothing the player has seen credited or done. The record carries the board in play, which the scene hands over.
/// Nothing else loads or saves it.
/// </summary>
public class DataController : _BaseController, IController, IEventListener, IEventAwake, IEventStart, IEventLateUpdate,
    IEventPauseApp, IEventQuitApp
{
    public const string PLAYER_DATA_KEY = "PlayerData";

    /// <summary>The configuration asset assigned in the scene.</summary>
    public GameConfig m_GameConfig;
    public Game m_GameData;
    public PlayerSecret m_PlayerSecret;

    /// <summary>Where the record is stored; the locator's secure store unless the scene sets another.</summary>
    public IDataService m_DataService;

    /// <summary>The gold the win screen will credit for the level just won; handed over by the scene.</summary>
    public System.Func<long> pendingLevelGold;

    /// <summary>The board in play as the record keeps it (null for none to keep); handed over by the scene.</summary>
    public System.Func<string> boardInPlay;

    public void LocateController() => Controllers.Add<DataController>(this);

    public bool IsActive() => Node.ActiveSelf;

    // True from a win until the next level is set up: what is stored already counts the level as left.
    private bool m_IsLevelWon;
    // The progress the folder held before a level was opened by choice (the command line's --level): what is stored
    // never goes below it. -1 when nothing was chosen.
    private int m_KeptLevel = -1;
    private bool m_KeptAddOneTube;
    private string m_KeptBoard;
    private bool m_IsSaveRequested;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        switch (gameEvent)
        {
            case EventList.NONE:
                Log.Info("event none");
                break;
            case EventList.GamePlay.GAME_OVER:
                m_IsLevelWon = true;
                m_IsSaveRequested = true;
                break;
            case EventList.GamePlay.INIT_LEVEL:
                // Set up after Next (the level advanced), a restart or the start: only a change needs a write, and
                // the store skips a write that changes nothing.
                m_IsLevelWon = false;
                m_IsSaveRequested = true;
                break;
        }
    }

    /// <summary>Asks the running data controller to write the records at the end of this frame (after a reward or a purchase).</summary>
    public static void RequestSave()
    {
        var controller = Controllers.Get<DataController>();
        if (controller != null) controller.m_IsSaveRequested = true;
    }

    /// <summary>
    /// Keeps the stored level at <paramref name="level"/> or above for this run, with the extra tube and the board in
    /// play it had, while another level is played (a level opened from the command line must not lower the folder's
    /// progress, nor lose the board left on it).
    /// </summary>
    public void KeepProgressAtLeast(int level, bool isAddOneTube, string board = null)
    {
        m_KeptLevel = level;
        m_KeptAddOneTube = isAddOneTube;
        m_KeptBoard = board;
    }

    /// <summary>
    /// Keeps the text of a board left in play that cannot be played, sealed, in an entry of its own beside the record
    /// (the same text once however often); returns the entry's name.
    /// </summary>
    public static string KeepBoardAside(string board) =>
        SecurityPlayerPrefs.KeepRawAside(SecurityPlayerPrefs.EntryName(PLAYER_DATA_KEY) + ".board", SecurityPlayerPrefs.Seal(board));

    /// <summary>True when a write was asked for this frame and has not happened yet.</summary>
    public bool IsSaveRequested => m_IsSaveRequested;

    // Every request of a frame becomes one write, after the frame's handlers have changed what they change.
    public void BehaviourLateUpdate(float deltaTime)
    {
        if (!m_IsSaveRequested) return;
        m_IsSaveRequested = false;
        SaveData();
    }

    public void BehaviourAwake()
    {
        if (m_GameConfig == null)
        {
            Log.Error("DataController has no configuration asset; using an empty one");
            m_GameConfig = new GameConfig();
        }
        Pool.Set<GameConfig>(m_GameConfig);
        if (m_GameConfig.gameResources != null) Pool.Set<GameResources>(m_GameConfig.gameResources);
        m_GameData = Pool.Get<Game>();
        m_GameData.interDelayConfig = m_GameConfig.interDelayConfig;
        LoadData();
        Wallet.Changed -= OnGoldChanged;
        Wallet.Changed += OnGoldChanged;
    }

    // Gold credited or spent is written at the end of its frame.
    private void OnGoldChanged(long balance) => m_IsSaveRequested = true;

    private bool m_IsStoredRecordLost;

    // The record is complete from creation on; the first frame only tells the player when the stored one was lost.
    public void BehaviourStart()
    {
        if (!m_IsStoredRecordLost) return;
        m_IsStoredRecordLost = false;
        var file = PlayerPrefs.Store is Morvane.Engine.Storage.FilePreferenceStore f ? f.FilePath : "the save file";
        World?.GetService<StorageNotices>()?.Post("Your saved progress was damaged; a copy was kept in " + file);
    }

    private void LoadData()
    {
        var service = DataService;
        var defaultRecord = Pool.Get<PlayerSecret>();
        // A stored record that is damaged or not readable comes back as the default; the store logs why.
        var record = service.GetObject(PLAYER_DATA_KEY, defaultRecord) ?? defaultRecord;
        // Stored but not readable (its seal or its JSON): the store kept the text aside; the player hears of it at the
        // first frame, when the notices are up.
        m_IsStoredRecordLost = ReferenceEquals(record, defaultRecord) && service is SecurePlayerPrefsModule &&
                               PlayerPrefs.HasKey(SecurityPlayerPrefs.EntryName(PLAYER_DATA_KEY));
        Pool.Set<PlayerSecret>(record);
        m_PlayerSecret = record;
        record.AfterInit();
        record.lastVersion = AppVersion;
    }

    /// <summary>
    /// Writes the pooled record to the secure store and flushes it; skipped (with one warning a run) after a developer
    /// reset or with isDebugReset set from the command line. With the
    /// locator running, its record goes into the same flush, so a pause or quit writes the file once.
    /// </summary>
    public void SaveData()
    {
        if (Pool.Get<Game>().isDebugReset)
        {
            WarnSavingOff();
            return;
        }
        if (SavesServiceRecord) Services.SaveData();
        else if (StoreRecord()) DataService.Save();
    }

    public const string DEBUG_RESET_NOTICE = "Progress cannot be saved: isDebugReset is set";

    private bool m_IsSavingOffWarned;

    // The developer reset sets the switch just before it quits; set any other way (the command line's --set), it
    // would lose the whole run's progress without a word.
    private void WarnSavingOff()
    {
        if (m_IsSavingOffWarned) return;
        m_IsSavingOffWarned = true;
        Log.Warning("isDebugReset is set: this run's progress is not saved");
        World?.GetService<StorageNotices>()?.Post(DEBUG_RESET_NOTICE);
    }

    /// <summary>True when this controller's saves also write the locator's record (both live in the locator's secure store).</summary>
    public bool SavesServiceRecord => Services is { } services && services.IsActive() && DataService == services.DataSecure;

    /// <summary>
    /// Puts the pooled record into the secure store without flushing; false (nothing stored) after a developer
    /// reset. While a won level's screen is up, the stored record has already left that level, as Next leaves it,
    /// with the level's gold credited: a crash on the win screen keeps the win. A level opened by choice never
    /// stores less progress than the folder held (<see cref="KeepProgressAtLeast"/>).
    /// </summary>
    public bool StoreRecord()
    {
        if (Pool.Get<Game>().isDebugReset) return false;
        // What is written can be ahead of the record in play (a won level already left, a kept level): a copy carries
        // the difference, so the record itself, and its gold, change only where the game changes them.
        var record = Pool.Get<PlayerSecret>().CopyForSave();
        // Before the first set-up there is no board in play yet: the kept one stays until it is taken.
        record.board = boardInPlay?.Invoke() ?? record.board;
        if (m_IsLevelWon)
        {
            record.level = PlayerSecret.NextLevel(record.level);
            record.isAddOneTube = false;
            record.money += pendingLevelGold?.Invoke() ?? 0;
            // The next level starts at its set-up board.
            record.board = null;
        }
        if (m_KeptLevel > record.level)
        {
            // The kept level's own extra tube and board go with it; the chosen level's do not.
            record.level = m_KeptLevel;
            record.isAddOneTube = m_KeptAddOneTube;
            record.board = m_KeptBoard;
        }
        DataService.SetObject(PLAYER_DATA_KEY, record);
        return true;
    }

    public void BehaviourPauseApp(bool paused)
    {
        if (paused) SaveData();
    }

    public void BehaviourQuitApp() => SaveData();

    // The locator's secure store; a scene without the locator (tools, tests) still keeps the record secure.
    private IDataService DataService =>
        m_DataService ??= Services?.DataSecure ?? new SecurePlayerPrefsModule(new JsonDotNetModule());

    private string AppVersion => World?.GetService<ApplicationInfo>()?.Version ?? s_FallbackInfo.Version;

    private static readonly ApplicationInfo s_FallbackInfo = new ApplicationInfo();
}
