/// <summary>
/// The outside world the services run against: the SDKs behind the service modules and facts about the
/// device. The desktop game uses our own simulated SDKs; tests hand in controllable ones.
/// </summary>
public class ServicesPlatform
{
    /// <summary>True for the authoring tool's play mode: placeholder services, no ads shown, every log line passes.</summary>
    public bool isEditor;

    /// <summary>Which per-platform ids to use: Android ones when true, the other platform's otherwise.</summary>
    public bool isAndroid;

    public bool isTablet;

    /// <summary>True on an iPhone, the one device that asks for tracking permission; never on the desktop.</summary>
    public bool isIphone;

    /// <summary>Screen density in dots per inch; 160 is one UI point per pixel.</summary>
    public float screenDpi = 160f;

    public IMediationSdk adsSdk = new SimulatedMediationSdk();
    public ISocialSdk socialSdk = new DesktopSocialSdk();
    public IAppAnalyticsSdk appAnalyticsSdk = new DesktopAppAnalyticsSdk();
    public IWebRequester web = new HttpWebRequester(HttpWebRequester.DEFAULT_TIMEOUT, HttpWebRequester.DEFAULT_MAX_BODY_BYTES);
    public IStoreSdk storeSdk = new SimulatedStoreSdk();

    /// <summary>Where the simulated store asks for confirmation; null in headless runs.</summary>
    public IStorePresenter storePresenter { get; private set; }

    /// <summary>Shows the simulated store's confirmation dialog and notices through <paramref name="presenter"/>.</summary>
    public void AttachStorePresenter(IStorePresenter presenter)
    {
        storePresenter = presenter;
        if (storeSdk is SimulatedStoreSdk simulated) simulated.presenter = presenter;
    }

    /// <summary>Where ads are drawn; null in headless runs, where shown ads complete at once.</summary>
    public IAdPresenter adPresenter { get; private set; }

    /// <summary>Draws every ad of this run through <paramref name="presenter"/>, the placeholder's and the simulated SDK's alike.</summary>
    public void AttachPresenter(IAdPresenter presenter)
    {
        adPresenter = presenter;
        if (adsSdk is SimulatedMediationSdk simulated) simulated.presenter = presenter;
    }
}
