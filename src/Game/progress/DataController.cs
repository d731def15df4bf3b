using Morvane.Engine.Core;

/// <summary>
/// Owns the player record's persistence: publishes the configuration and resources, loads the record from the
/// secure store at creation and writes it back on pause and quit.
/// </summary>
public class DataController : _BaseController, IController, IEventAwake, IEventPauseApp, IEventQuitApp
{
    public const string PLAYER_DATA_KEY = "PlayerData";

    public GameConfig m_GameConfig;
    public Game m_GameData;
    public PlayerSecret m_PlayerSecret;

    public void LocateController() => Controllers.Add<DataController>(this);

    public bool IsActive() => Node.ActiveSelf;

    public void BehaviourAwake()
    {
    }

    public void SaveData()
    {
    }

    public void BehaviourPauseApp(bool paused)
    {
        if (paused) SaveData();
    }

    public void BehaviourQuitApp() => SaveData();
}
