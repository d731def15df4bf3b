using System.Collections;
using Morvane.Engine.Logging;

public partial class ServicesController
{
    /// <summary>Builds the basic services; runs once, at the first <see cref="Init"/>.</summary>
    public void InitBindingInjection()
    {
        m_Json = new JsonDotNetModule();
        m_Time = new TimeModule();
        m_DataNormal = new PlayerPrefsModule(m_Json);
        // The authoring tool has no store of its own here: both builds use the same secure store.
        m_DataSecure = new SecurePlayerPrefsModule(m_Json);
        m_Location = new UserLocationIP(this, m_Json, platform?.web)
        {
            requestInfoUrl = (config?.geoServiceUrl ?? ServicesConfig.DEFAULT_GEO_SERVICE).TrimEnd('/') + UserLocationIP.REQUEST_INFO_PATH,
            isEnabled = config != null && config.isLocationLookupEnabled,
        };
        m_TimeServer = new TimeServerModule(this, m_Json, platform?.web);
        m_EventCount = new EventCountModule(m_DataNormal);
        m_Retention = new RetentionModule(m_DataNormal, m_TimeServer);
        m_ServiceData = m_DataSecure.GetObject(SERVICE_DATA_KEY, new ServiceData()) ?? new ServiceData();
        Pool.Set(m_ServiceData);
    }

    /// <summary>Builds the remaining services and starts the outside SDKs; runs once.</summary>
    public void InitServices()
    {
        Init();
        if (isInitAllServices) return;
        isInitAllServices = true;

        m_IsNewInstall = DataNormal.GetBool(SERVICE_FIRST_TIME, true);
        if (m_IsNewInstall) DataNormal.SetBool(SERVICE_FIRST_TIME, false);

        m_SetUpFacebook = new SetUpFacebookModule(platform?.socialSdk);
        m_SetUpFacebook.Init(_ => RaiseInitEvent(EventList.Service.FACEBOOK_LOADED));
        m_SetUpFirebase = new SetUpFirebaseModule(platform?.appAnalyticsSdk);
        m_SetUpFirebase.Init(isDone =>
        {
            if (isDone) RaiseInitEvent(EventList.Service.FIREBASE_LOADED);
        });

        m_ReceiptVerify = new ReceiptMock();
        m_IAP = CreatePurchaseService();

        m_Ads = new AdsMock(false, platform);

        m_Login = new LoginMock();
        m_LeaderBoard = new LeaderBoardMock();
        m_Score = new ScoreModule(DataSecure, m_LeaderBoard);

        m_ABTest = new AnalyticABTestModule(DataNormal);

        if (IsEditor)
        {
            Log.Error("Kochava Android ID: " + config.kochavaConfig?.androidID);
            Log.Error("Kochava iOS ID: " + config.kochavaConfig?.iosID);
        }

        m_ListAnalytics.Clear();
        if (config.IapTestFree || config.IsTestNoAnalytic || IsEditor)
        {
            m_ListAnalytics.Add(new AnalyticEventMock());
        }
        else
        {
            m_ListAnalytics.Add(new FBAnalyticEvent(platform?.socialSdk));
            var firebase = new FirebaseAnalyticModule(m_SetUpFirebase, platform?.appAnalyticsSdk);
            m_FirebaseAnalytic = firebase;
            m_ListAnalytics.Add(firebase);
            m_KochavaAnalytic = new KochavaAnalyticModule(config.kochavaConfig?.androidID, config.kochavaConfig?.iosID,
                platform != null && platform.isAndroid);
            m_ListAnalytics.Add(m_KochavaAnalytic);
        }

        m_DataRemote = m_DataNormal;

        InitAdsAfterGDPR(false);

        foreach (var sink in m_ListAnalytics) sink.Init();

        if (config.abTestConfigs != null)
            foreach (var abTest in config.abTestConfigs)
                SetUpAbTest(abTest, config.bundleVersion);
    }

    // The desktop's store is our simulated one: the player confirms each purchase in a dialog, nothing is charged.
    private IInAppPurchaseService CreatePurchaseService()
    {
        var module = new IapStoreModule(config.IapConfig, DataSecure, m_ReceiptVerify, platform?.storeSdk, platform != null && platform.isAndroid);
        module.SetCallbackAnalytic(
            id => PushIapDebug("iap_debug_open", id),
            id => PushIapDebug("iap_debug_success_1", id),
            id => PushIapDebug("iap_debug_success_2", id),
            id => PushIapDebug("iap_debug_fail", id));
        return module;
    }

    private void PushIapDebug(string eventName, string productId) =>
        PushEvent(eventName, 1f, new System.Collections.Generic.Dictionary<string, object> { ["package"] = productId });

    /// <summary>Builds the ad service; the consent argument is not used (the SDK is always told consent was granted).</summary>
    public void InitAdsAfterGDPR(bool isAcceptConsent)
    {
        if (IsEditor)
        {
            m_Ads = new AdsMock(config.IsEditorAdsLoaded, platform);
            return;
        }
        var module = new ApplovinModule(platform);
        m_Ads = module;
        module.Init(config.ApplovinConfig, true, true, isSuccess =>
        {
            if (!isSuccess) return;
            module.Load(AdsEnum.BANNER_BOTTOM, null);
            module.Load(AdsEnum.INTERSTITIAL, null);
            module.Load(AdsEnum.REWARD, null);
            RaiseInitEvent(EventList.Service.INIT_AD_DONE);
        });
        Log.Info("Ads:" + module);
        module.SetOnClickBanner(AdsEnum.BANNER_BOTTOM, () => PushEvent("click_banner_ads", 1f, null));
    }

    /// <summary>Queues the start-up event until the scene has started; afterwards raises it at once.</summary>
    public void RaiseInitEvent(string eventName)
    {
        if (m_IsInitializing)
        {
            m_InitEvents.Add(eventName);
            return;
        }
        EventController.RaiseEvent(eventName, new EventParam(this));
    }

    /// <summary>
    /// Stores the service record and the player record and flushes both stores. Both records go into the one
    /// flush, so a pause or a quit writes the file once whichever controller's hook runs first.
    /// </summary>
    public void SaveData()
    {
        DataSecure.SetObject(SERVICE_DATA_KEY, m_ServiceData);
        Controllers.Get<DataController>()?.StoreRecord();
        DataNormal.Save();
        DataSecure.Save();
    }

    public void BehaviourAwake()
    {
        if (isInitAwake) return;
        Init();
        InitServices();
        // The stored text may be the server's base address or, as older records hold, its time endpoint.
        ApiServerBase = ServerAddress.BaseOf(DataSecure.GetString(SERVER_URL_KEY, TimeServerModule.REQUEST_URL));
        TimeServer.SetServerURL(ApiServerBase + TimeServerModule.REQUEST_PATH);
        TimeServer.SetCheckType(m_ServiceData.timeCheckType);
        TimeServer.RequestTimeAuto(60f, OnTimeServerAnswer);
        StartTask(IE_CountOneSec());
        isInitAwake = true;
    }

    public void BehaviourStart()
    {
        m_IsInitializing = false;
        // A handler may queue further start-up events; those are raised at once now, not appended.
        var queued = m_InitEvents.ToArray();
        m_InitEvents.Clear();
        foreach (var eventName in queued) EventController.RaiseEvent(eventName, new EventParam(this));
        IAP.ConnectInit(() => RaiseInitEvent(EventList.Service.INIT_IAP_DONE));
    }

    public void BehaviourUpdate(float deltaTime)
    {
        // The simulated SDK keeps real time; what it fires now is answered in this same drain.
        if (platform?.adsSdk is SimulatedMediationSdk simulated) simulated.Tick(World.Time.UnscaledDeltaTime);
        Zorlek.GameContext.Of(World).Dispatcher.Drain();
    }

    public void BehaviourPauseApp(bool isPause)
    {
        if (isPause && !IsSavedByDataController) SaveData();
    }

    public void BehaviourQuitApp()
    {
        if (!IsSavedByDataController) SaveData();
    }

    // The data controller's pause and quit hooks already write this record with its own in one flush; a second
    // write would only differ in the lives countdown's clock readings.
    private bool IsSavedByDataController => Controllers.Get<DataController>() is { } data && data.IsActive() && data.SavesServiceRecord;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        switch (gameEvent)
        {
            case EventList.Service.FACEBOOK_LOADED:
                PushCachedEvents();
                break;
            case EventList.Service.FIREBASE_LOADED:
                PushCachedEvents();
                DataRemote.Load(() =>
                {
                    RaiseInitEvent(EventList.Service.REMOTE_CONFIG_LOADED);
                    SetPushCustomEventFirebase();
                });
                break;
        }
    }

    /// <summary>Asks the server for the time once; a success updates the retention counters.</summary>
    public void RequestTimeServer() => TimeServer.RequestTimeNow(OnTimeServerAnswer);

    private void OnTimeServerAnswer(bool isSuccess)
    {
        if (!isSuccess) return;
        m_Retention.UpdateTimeNow();
        EventController.RaiseEvent(EventList.Service.UPDATE_TIME_SERVER, new EventParam());
    }

    private IEnumerator IE_CountOneSec()
    {
        while (true)
        {
            yield return oneSec;
            EventController.RaiseEvent(EventList.Service.COUNT_ONE_SEC, new EventParam(this));
        }
    }

    /// <summary>Base address of the game's API server ("ServerUrl"); the built-in one reaches no host.</summary>
    public string ApiServerBase { get; private set; } = ServicesConfig.DEFAULT_API_SERVER;

    /// <summary>Real seconds since the application started; the clock of the ad cool-down.</summary>
    internal float RealTimeSinceStartup => Node != null ? (float)World.Time.UnscaledTime : 0f;
}
