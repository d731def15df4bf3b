using System;
using System.Collections.Generic;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;

/// <summary>
/// The service locator: builds every outside service behind its interface, queues its start-up events until
/// the scene has started, saves the service record on pause and quit, ticks once a second and is the facade
/// through which game code pushes analytics and asks for ads. Split by concern into partial files.
/// </summary>
public partial class ServicesController : _BaseController, IController, IEventListener, IEventAwake, IEventStart,
    IEventUpdate, IEventPauseApp, IEventQuitApp
{
    public const string SERVICE_DATA_KEY = "ServiceData";
    public const string SERVICE_FIRST_TIME = "ServiceFirstTime";
    public const string SERVER_URL_KEY = "ServerUrl";

    public ServicesConfig config = new ServicesConfig();

    /// <summary>The SDKs and device facts the services run against; set by the scene before creation.</summary>
    public ServicesPlatform platform = new ServicesPlatform();

    private ServiceData m_ServiceData;
    private readonly bool m_IsRewardLoaded = false;
    private bool isInit;
    private bool isInitAllServices;
    private bool isInitAwake;
    internal float lastFullAdsTime = -1f;
    private bool m_IsNewInstall = true;
    private readonly TaskWait oneSec = TaskWait.UnscaledSeconds(1f);
    private bool m_IsInitializing = true;
    private readonly List<string> m_InitEvents = new List<string>();
    private EventCountModule m_EventCount;
    private RetentionModule m_Retention;
    private IAnalyticEvent m_FirebaseAnalytic;
    private ISetUpSdkService m_SetUpFacebook;
    private ISetUpSdkService m_SetUpFirebase;
    private IDataService m_DataNormal;
    private IDataService m_DataSecure;
    private IDataService m_DataRemote;
    private IJsonService m_Json;
    private ITimeService m_Time;
    private ITimeServer m_TimeServer;
    private IAdsService m_Ads;
    private IInAppPurchaseService m_IAP;
    private ILeaderBoardService m_LeaderBoard;
    private IScoreService m_Score;
    private ILoginService m_Login;
    private IUserLocation m_Location;
    private IAnalyticABTestService m_ABTest;
    private readonly List<IAnalyticEvent> m_ListAnalytics = new List<IAnalyticEvent>();
    private IReceiptVerifyService m_ReceiptVerify;
    private KochavaAnalyticModule m_KochavaAnalytic;

    /// <summary>
    /// Queues <paramref name="action"/> for the next frame's drain on the running world's main thread. Call it on
    /// the main thread; work on another thread posts to the <see cref="Dispatcher"/> it took before it started.
    /// </summary>
    public static void PostToMainThread(Action action) => Dispatcher.Post(action);

    /// <summary>
    /// The running world's post, taken now on the main thread for work that will finish on another thread (where
    /// no world runs); outside any world, the post of whichever world runs when it is called.
    /// </summary>
    public static Action<Action> MainThreadPost() =>
        Zorlek.GameContext.CurrentOrNull is { } context ? context.Dispatcher.Post : PostToMainThread;

    /// <summary>The running world's queue, drained by its locator once per frame; its Post is safe from any thread.</summary>
    public static MainThreadDispatcher Dispatcher => Zorlek.GameContext.Current.Dispatcher;

    public IDataService DataNormal { get { Init(); return m_DataNormal; } }
    public IDataService DataSecure { get { Init(); return m_DataSecure; } }
    public IDataService DataRemote { get { Init(); return m_DataRemote; } }
    public IJsonService Json { get { Init(); return m_Json; } }
    public ITimeService Time { get { Init(); return m_Time; } }
    public ITimeServer TimeServer { get { Init(); return m_TimeServer; } }
    public IAdsService Ads { get { Init(); return m_Ads; } }
    public IInAppPurchaseService IAP { get { Init(); return m_IAP; } }
    public ILeaderBoardService LeaderBoard { get { Init(); return m_LeaderBoard; } }
    public IScoreService Score { get { Init(); return m_Score; } }
    public IUserLocation Location { get { Init(); return m_Location; } }
    public IAnalyticABTestService ABTest { get { Init(); return m_ABTest; } }
    public ILoginService Login { get { Init(); return m_Login; } }
    public IReceiptVerifyService ReceiptVerify { get { Init(); return m_ReceiptVerify; } }

    /// <summary>The persisted service flags.</summary>
    public ServiceData ServiceData { get { Init(); return m_ServiceData; } }

    /// <summary>True on the first run of this installation.</summary>
    public bool IsNewInstall => m_IsNewInstall;

    /// <summary>The analytics sinks in push order.</summary>
    public IReadOnlyList<IAnalyticEvent> ListAnalytics => m_ListAnalytics;

    internal EventCountModule EventCount { get { Init(); return m_EventCount; } }

    internal RetentionModule Retention { get { Init(); return m_Retention; } }

    internal KochavaAnalyticModule KochavaAnalytic => m_KochavaAnalytic;

    /// <summary>True for the authoring tool's play mode (placeholder services, no ads).</summary>
    public bool IsEditor => platform != null && platform.isEditor;

    public void LocateController() => Controllers.Add<ServicesController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        InitBindingInjection();
    }

    public static void SafeInvoke(Action action) => action?.Invoke();

    internal void AddSinkForTests(IAnalyticEvent sink) => m_ListAnalytics.Add(sink);

    public static void DoActionIfNotNull(object obj, Action action)
    {
        if (obj != null) action?.Invoke();
    }
}
