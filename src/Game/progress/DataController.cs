using Morvane.Engine.Core;
using Morvane.Engine.Logging;

/// <summary>
/// Owns the player record's persistence: publishes the configuration and resources, loads the record from the
/// secure store at creation and writes it back (and flushes) on pause and quit. Nothing else loads or saves it.
/// </summary>
public class DataController : _BaseController, IController, IEventListener, IEventAwake, IEventStart, IEventPauseApp, IEventQuitApp
{
    public const string PLAYER_DATA_KEY = "PlayerData";

    /// <summary>The configuration asset assigned in the scene.</summary>
    public GameConfig m_GameConfig;
    public Game m_GameData;
    public PlayerSecret m_PlayerSecret;

    /// <summary>Where the record is stored; the locator's secure store unless the scene sets another.</summary>
    public IDataService m_DataService;

    public void LocateController() => Controllers.Add<DataController>(this);

    public bool IsActive() => Node.ActiveSelf;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        if (gameEvent == EventList.NONE) Log.Info("event none");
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
    }

    // The record is complete from creation on; the first frame has nothing left to do.
    public void BehaviourStart()
    {
    }

    private void LoadData()
    {
        var service = DataService;
        var defaultRecord = Pool.Get<PlayerSecret>();
        // A stored record that is damaged or not readable comes back as the default; the store logs why.
        var record = service.GetObject(PLAYER_DATA_KEY, defaultRecord) ?? defaultRecord;
        Pool.Set<PlayerSecret>(record);
        m_PlayerSecret = record;
        record.AfterInit();
        record.lastVersion = AppVersion;
    }

    /// <summary>Writes the pooled record to the secure store and flushes it; skipped after a developer reset.</summary>
    public void SaveData()
    {
        if (Pool.Get<Game>().isDebugReset) return;
        var service = DataService;
        service.SetObject(PLAYER_DATA_KEY, Pool.Get<PlayerSecret>());
        service.Save();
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
